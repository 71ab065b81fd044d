namespace Client;

/// <summary>One published state of the data web service: login switch, title catalogue text, worlds, table version.</summary>
public partial class RemoteData
{
    public bool global_login_allowed;
    public string quest_data = "";
    public string titles_data = "";
    public List<Worlds> all_worlds = [];
    public string localization = "";

    public RemoteData() { }

    public RemoteData(bool global_login_allowed, string quest_data, string titles_data, List<Worlds> all_worlds, string localization)
    {
        this.global_login_allowed = global_login_allowed;
        this.quest_data = quest_data;
        this.titles_data = titles_data;
        this.all_worlds = all_worlds;
        this.localization = localization;
    }
}
