namespace Client;

/// <summary>A guild as the game server keeps it; the client reads its nested records and never builds one.</summary>
[Serializable]
public class Guild
{
    public int _id;
    public string? _name;
    public string? _acro;
    public string? _owner_id;
    public int _member_size;
    public string? _creation_date;
    public List<int>? _titles_obtained;
    public int _bank_gold;
    public int _bank_IAP_gems;
    public int _bank_material_a;
    public int _bank_material_b;
    public string? _motd;
    public List<logs>? _logs;
    public List<bonuses>? _active_bonuses;
    public float _level;
    public int _members_count;

    public Guild(int id, string? name, string? acro, string? owner_id, int member_size, string? creation_date, List<int>? titles_obtained,
        int bank_gold, int bank_IAP_gems, int bank_material_a, int bank_material_b, string? motd, List<logs>? logs,
        List<bonuses>? active_bonuses, float level, int members_count)
    {
        _id = id;
        _name = name;
        _acro = acro;
        _owner_id = owner_id;
        _member_size = member_size;
        _creation_date = creation_date;
        _titles_obtained = titles_obtained;
        _bank_gold = bank_gold;
        _bank_IAP_gems = bank_IAP_gems;
        _bank_material_a = bank_material_a;
        _bank_material_b = bank_material_b;
        _motd = motd;
        _logs = logs;
        _active_bonuses = active_bonuses;
        _level = level;
        _members_count = members_count;
    }

#pragma warning disable CS8981 // the record names are the server's
    /// <summary>One line of the guild log; words beginning with "$$" are translation keys.</summary>
    [Serializable]
    public record struct logs(int ID, string? date, string? log_text);

    /// <summary>An active bonus and the Unix second at which it ends.</summary>
    [Serializable]
    public record struct bonuses(int ID, long expiry_date);

    public enum upgrades { none, member, boost_exp }

    public enum bonus { none, exp_player, exp_training, walking_speed, cave_1, cave_2, cave_3 }
#pragma warning restore CS8981

    public enum bonus_currency { gold, iap, mat_a, mat_b }
}
