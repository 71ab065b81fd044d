/*
 * Carries a party member's name, level, leader flag and bar values; the constructor takes
 * experience, HP and MP as percentages and stores them without scaling or clamping.
 */
namespace Client;

/// <summary>One party member as the server reports it.</summary>
public class PartyClient
{
    public string? PlayerName;
    public int PlayerLevel;
    public float PlayerExp;
    public float PlayerHP;
    public float PlayerMP;
    public bool isLeader;

    public PartyClient(string? playername, int level, float exp_percent, float hp_percent, float mp_percent, bool leader)
    {
        PlayerName = playername;
        PlayerLevel = level;
        PlayerExp = exp_percent;
        PlayerHP = hp_percent;
        PlayerMP = mp_percent;
        isLeader = leader;
    }
}
