/// <summary>
/// Plain serializable data whose field names and types are the payload's layout.
/// </summary>
[Serializable]
public class PartyClient
{
    public string? PlayerName;
    public int PlayerLevel;
    public float PlayerExp;
    public float PlayerHP;
    public float PlayerMP;
    public bool isLeader;
}
