/*
 * Numbers a fixed list of monster names and looks a name up by its number.
 */
namespace Client;

public class MobsDB
{
    /// <summary>
    /// The position sets the id, from 1 for Slime to 31 for Ice Skeleton, so append new names; an
    /// insertion would renumber those after it.
    /// </summary>
    private static readonly string[] Names =
    [
        "Slime", "Worm", "Bee", "Snake", "Spider", "Bat", "Blue Mush", "Red Mush", "Zombie", "Ghost",
        "Lost Soul", "Octopus", "Water Element", "Water Wizard", "Fire Wizard", "Hellface", "Soulmask", "Phasemask",
        "Soultalon", "Treant", "Golem", "Scorpion", "Sand Guard", "Skeleton", "Skeleton Chief", "Fire Lich",
        "Fire Skeleton", "Death Watch", "Observer", "Ice Lich", "Ice Skeleton",
    ];

    public List<Mobs> MobList = [];

    /// <summary>Builds the list afresh, so a second build never doubles it.</summary>
    public void Build()
    {
        MobList.Clear();
        for (int i = 0; i < Names.Length; i++)
            MobList.Add(new Mobs(i + 1, Names[i]));
    }

    /// <summary>
    /// Gives null for an unknown id, and for any id before Build.
    /// </summary>
    public string? FetchMobByID(int ID) => MobList.Find(mob => mob.MobID == ID)?.MobName;
}
