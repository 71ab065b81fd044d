using Client.Quests;

namespace Client;

/// <summary>One quest the player has taken, as the server keeps it.</summary>
public class QuestLogs
{
    public int id;
    public int st;
    public List<int>? tp;
    public status log;
    public bool tr;
    /// <summary>Never carried by the stream: the quest log sets it from the catalogue after each update.</summary>
    public Quest? Quest;

#pragma warning disable CS8981 // the wire name is lower case
    public enum status
#pragma warning restore CS8981
    {
        on = 0,
        done = 1,
        logged = 2,
        t_fail = 3,
    }

    public QuestLogs(int id, int st, List<int>? tp, status log, bool tr, Quest? Quest)
    {
        this.id = id;
        this.st = st;
        this.tp = tp;
        this.log = log;
        this.tr = tr;
        this.Quest = Quest;
    }
}
