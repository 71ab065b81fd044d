using System.Globalization;
using Member = Client.PlayerGuild.GuildMembersInfo;

namespace Client;

/// <summary>
/// The member list's ten orders, each one stable sort with tie-breakers on a copy of the list: 1/2 status then name,
/// 3/4 level, 5/6 rebirth, 7/8 class, 9/10 last login. Texts compare in the invariant culture, so every machine
/// lists the guild alike.
/// </summary>
public static class GuildMemberOrder
{
    public const string DateForm = "dd/MM/yy";
    static readonly Comparer<string> Text = Comparer<string>.Create(CompareText);

    /// <summary>The members in that order; an order outside 1..10 gives no members.</summary>
    public static List<Member> Sort(IEnumerable<Member> members, int order) => order switch
    {
        1 => [.. members.OrderByDescending(Online, Text).ThenBy(Name, Text).ThenByDescending(Role, Text).ThenByDescending(Level)],
        2 => [.. members.OrderBy(Online, Text).ThenBy(Name, Text).ThenByDescending(Role, Text).ThenByDescending(Level)],
        3 => [.. members.OrderByDescending(Level).ThenByDescending(Rebirth).ThenByDescending(Online, Text)],
        4 => [.. members.OrderBy(Level).ThenByDescending(Rebirth).ThenByDescending(Online, Text)],
        5 => [.. members.OrderByDescending(Rebirth).ThenByDescending(Level).ThenByDescending(Online, Text)],
        6 => [.. members.OrderBy(Rebirth).ThenByDescending(Level).ThenByDescending(Online, Text)],
        7 => [.. members.OrderByDescending(Class, Text).ThenByDescending(Level).ThenByDescending(Online, Text)],
        8 => [.. members.OrderBy(Class, Text).ThenByDescending(Level).ThenByDescending(Online, Text)],
        9 => [.. members.OrderByDescending(LastLogin).ThenByDescending(Level).ThenByDescending(Online, Text)],
        10 => [.. members.OrderBy(LastLogin).ThenByDescending(Level).ThenByDescending(Online, Text)],
        _ => [],
    };

    /// <summary>The last login as a date; empty, and anything not in the "dd/MM/yy" form, counts as the earliest.</summary>
    public static DateTime LastLogin(Member m) =>
        DateTime.TryParseExact(m.member_last_online, DateForm, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    // The process runs without culture data, where the invariant culture compares code points: letter case is
    // set aside first, so "ann" comes before "Bob", and breaks a tie lower case first.
    public static int CompareText(string? a, string? b)
    {
        var c = string.Compare(a, b, CultureInfo.InvariantCulture, CompareOptions.IgnoreCase);
        return c != 0 ? c : string.CompareOrdinal(b, a);
    }

    static string Online(Member m) => m.is_online ?? "";
    static string Name(Member m) => m.member_name ?? "";
    static string Role(Member m) => m.member_role ?? "";
    static string Class(Member m) => m.member_class ?? "";
    static float Level(Member m) => m.member_level;
    static int Rebirth(Member m) => m.member_rebirth;
}
