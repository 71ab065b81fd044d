namespace Harness.Web;

/// <summary>The world and server list record as the data web service publishes it; the names are the wire's.</summary>
public class RemoteData
{
    public bool global_login_allowed;
    public string quest_data = "";
    public string titles_data = "";
    public List<Worlds> all_worlds = [];
    public string localization = "";

    public class Worlds
    {
        public string title = "";
        public string description = "";
        public string rates = "";
        public string version_needed = "";
        public string ends_on = "";
        public List<Servers> servers = [];
    }

    public class Servers
    {
        public string name = "";
        public string population = "";
        public string IP = "";
        public string port = "";
    }
}
