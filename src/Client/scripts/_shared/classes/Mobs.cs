/*
 * Pairs a mob's ID with its name; a blank record has ID -1.
 */
namespace Client;

[Serializable]
public class Mobs
{
    public int MobID;
    public string? MobName;

    public Mobs()
    {
        MobID = -1;
    }

    public Mobs(int ID, string name)
    {
        MobID = ID;
        MobName = name;
    }
}
