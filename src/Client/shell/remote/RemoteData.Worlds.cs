/*
 * Holds one entry of RemoteData's all_worlds together with its own Servers. Texts and list start
 * empty, not null, when the parameterless constructor is used.
 */
namespace Client;

public partial class RemoteData
{
    /// <summary>One world: texts shown as they stand, the client version it needs, and its servers.</summary>
    public class Worlds
    {
        public string title = "";
        public string description = "";
        public string rates = "";
        public string version_needed = "";
        public string ends_on = "";
        public List<Servers> servers = [];

        public Worlds() { }

        public Worlds(string title, string description, string rates, string version_needed, string ends_on, List<Servers> servers)
        {
            this.title = title;
            this.description = description;
            this.rates = rates;
            this.version_needed = version_needed;
            this.ends_on = ends_on;
            // Keeps the caller's list itself, so later changes to that list show here.
            this.servers = servers;
        }
    }
}
