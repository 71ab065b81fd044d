/*
 * Holds one server entry of a world as plain text, port included; fields start empty, and the
 * constructor stores its arguments without checking them.
 */
namespace Client;

public partial class RemoteData
{
    /// <summary>One game server of a world.</summary>
    public class Servers
    {
        public string name = "";
        public string population = "";
        public string IP = "";
        public string port = "";

        public Servers() { }

        public Servers(string name, string population, string IP, string port)
        {
            this.name = name;
            this.population = population;
            this.IP = IP;
            this.port = port;
        }
    }
}
