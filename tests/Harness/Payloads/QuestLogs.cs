/*
 * Carries its fields by name, with the enum as QuestLogs+status, while Quest stays out of the
 * payload.
 */
#pragma warning disable CS8981 // the wire names are lower case
[Serializable]
public class QuestLogs
{
    public int id;
    public int st;
    public List<int>? tp;
    public status log;
    public bool tr;

    [NonSerialized]
    public object? Quest;

    public enum status { on, done, logged, t_fail }
}
