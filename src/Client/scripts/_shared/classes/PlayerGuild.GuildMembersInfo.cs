namespace Client;

// The guild component's other parts live with the social code; this part carries the member record.
public partial class PlayerGuild : Net.NetComponent
{
    /// <summary>One row of the guild's member list as the server sends it.</summary>
    public class GuildMembersInfo
    {
        public string? is_online;
        public float member_level;
        public int member_rebirth;
        public string? member_name;
        public string? member_role;
        public string? member_class;
        public string? member_last_online;

        public GuildMembersInfo()
        {
        }

        public GuildMembersInfo(string? is_online, float member_level, int member_rebirth, string? member_name,
            string? member_role, string? member_class, string? member_last_online)
        {
            this.is_online = is_online;
            this.member_level = member_level;
            this.member_rebirth = member_rebirth;
            this.member_name = member_name;
            this.member_role = member_role;
            this.member_class = member_class;
            this.member_last_online = member_last_online;
        }
    }
}
