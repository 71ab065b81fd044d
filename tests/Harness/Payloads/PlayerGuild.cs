/// <summary>
/// Only scopes the nested record, which the binary serializer names PlayerGuild+GuildMembersInfo,
/// so renaming this class changes the payload too.
/// </summary>
public class PlayerGuild
{
    [Serializable]
    public class GuildMembersInfo
    {
        public string? is_online;
        public float member_level;
        public int member_rebirth;
        public string? member_name;
        public string? member_role;
        public string? member_class;
        public string? member_last_online;
    }
}
