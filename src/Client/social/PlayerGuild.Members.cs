/*
 * Draws the guild's member list by reusing the rows already in the bag, adding or removing rows to
 * match the list and then filling them. FillRow writes each member's cells and picks the action
 * slots from three things: whether the member is online, how the member's role compares with the
 * local player's, and whether the row is the player's own. The slot and cell constants are child
 * positions in the row template, so they must change together with it.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Client;

// The member list's rows: one per member up to 501, with the actions the local player's role allows on each.
public partial class PlayerGuild
{
    public const int MaxDrawnMembers = 501;
    public const int MarkerSlot = 0, WhisperSlot = 1, PartySlot = 2, TradeSlot = 3, PromoteSlot = 4, DemoteSlot = 5, KickSlot = 6;
    const int StatusCell = 0, LevelCell = 1, RebirthCell = 2, NameCell = 3, RoleCell = 4, ClassCell = 5, LastLoginCell = 6, ActionsCell = 7;

    static readonly Dictionary<string, int> ClassIcons = new(StringComparer.Ordinal)
    {
        ["class.warrior"] = 11, ["class.hunter"] = 12, ["class.wizard"] = 13, ["class.paladin"] = 14,
    };

    /// <summary>Inline sprite n of the "ui_icons" set.</summary>
    public static string Icon(int n) => $"<sprite=\"ui_icons\" index={n.ToString(CultureInfo.InvariantCulture)}>";

    /// <summary>
    /// Being an iterator, it does nothing until the routine is advanced; the whole drawing then
    /// happens in the first step, before the single yield.
    /// </summary>
    public IEnumerator draw_guild_member_tabs(List<GuildMembersInfo> member_list)
    {
        if (Window is not { guild_bag: { } bag, guild_member_tab: { } template } helper)
        {
            Log.Warning("Guild: no member list to draw into");
            yield break;
        }
        // The count is taken before cloning, so both loops work from the old number of rows. With
        // 10 rows, 12 members add two, while 7 members remove indexes 9, 8 and 7; going downwards
        // keeps the remaining indexes valid.
        var rows = bag.Children.Count;
        for (int i = rows; i < member_list.Count; i++) SceneObject.Clone(template, bag).SetActive(true);
        // Taken out at once, so a second drawing in the same frame counts only the rows that stay.
        for (int i = rows - 1; i >= member_list.Count; i--)
        {
            var row = bag.Children[i];
            row.SetActive(false);
            row.SetParent(null, false);
            SceneObject.Destroy(row);
        }
        for (int i = 0; i < Math.Min(member_list.Count, MaxDrawnMembers); i++) FillRow(helper, bag.Children[i], member_list[i]);
        bag.SetActive(true);
        yield return null;
    }

    void FillRow(ObjectHelper helper, SceneObject row, GuildMembersInfo member)
    {
        if (row.Children.ElementAtOrDefault(ActionsCell) is not { } holder)
        {
            Log.Warning($"Guild: member row '{row.Name}' has no action slots");
            return;
        }
        // A slot missing from the row becomes null, which Show, SetUp and Officer all tolerate.
        var slots = Enumerable.Range(0, KickSlot + 1).Select(k => holder.Children.ElementAtOrDefault(k)).ToArray();
        void Show(int k, bool shown) => slots[k]?.SetActive(shown);
        var name = member.member_name ?? "";
        var own = PlayerGuildRole;
        var role = RoleOf(member);
        // Rows are reused, so slots left visible for the previous member are cleared before any
        // are chosen.
        for (int k = MarkerSlot; k <= KickSlot; k++) Show(k, false);
        // Only the text "0" means offline; null or any other value counts as online.
        var online = member.is_online != "0";
        SetText(row, StatusCell, Icon(online ? 2 : 3));
        if (online)
        {
            SetUp(slots[WhisperSlot], 5, () => whispToPlayer(name));
            SetUp(slots[PartySlot], 6, () => helper.invite_to_party_confirmation(name));
            SetUp(slots[TradeSlot], 7, () => helper.trade_request_confirmation(name));
            for (int k = WhisperSlot; k <= TradeSlot; k++) Show(k, true);
        }
        else if (own <= 1) Show(MarkerSlot, true);
        // Officer actions need role 2 or more and a member of strictly lower role. With own role
        // 3, a member of role 0 gets promote and kick, one of role 1 or 2 gets promote, demote and
        // kick, and another of role 3 gets none. The marker appears for an offline member who gets
        // no officer action.
        if (own >= 2 && role < own)
        {
            if (role <= 2) Officer(slots[PromoteSlot], 8, () => helper.guild_promote_confirmation(name));
            if (role >= 1) Officer(slots[DemoteSlot], 9, () => helper.guild_demote_confirmation(name));
            Officer(slots[KickSlot], 10, () => helper.guild_kick_confirmation(name));
        }
        else if (own >= 2 && !online) Show(MarkerSlot, true);
        // Runs after the other choices so that it overrides them: the player's own row keeps the
        // marker and loses every action.
        if (string.Equals(name, PlayerAccountInfo?.PlayerNickname, StringComparison.OrdinalIgnoreCase))
        {
            Show(MarkerSlot, true);
            for (int k = WhisperSlot; k <= KickSlot; k++) Show(k, false);
        }
        SetText(row, LevelCell, ItemText.Float(member.member_level));
        SetText(row, RebirthCell, ItemText.Int(member.member_rebirth));
        SetText(row, NameCell, PlainText.Literal(name));
        SetText(row, RoleCell, ItemText.Localize(Log, "guild.role." + (member.member_role ?? "")));
        if (ClassIcons.TryGetValue(member.member_class ?? "", out var icon)) SetText(row, ClassCell, Icon(icon));
        SetText(row, LastLoginCell, PlainText.Literal(member.member_last_online ?? ""));
    }

    // A role that is not decimal text offers no officer action on that member.
    int RoleOf(GuildMembersInfo member)
    {
        if (int.TryParse(member.member_role, NumberStyles.Integer, CultureInfo.InvariantCulture, out var role)) return role;
        Log.Warning($"Guild: member role '{member.member_role}' is not a number");
        // The largest int can never be below the player's own role, so the officer test in FillRow
        // fails.
        return int.MaxValue;
    }

    /// <summary>
    /// The label sits on the first child of the cell. A missing cell, child or label is skipped
    /// silently.
    /// </summary>
    static void SetText(SceneObject row, int child, string text)
    {
        if (row.Children.ElementAtOrDefault(child)?.Children.FirstOrDefault()?.GetComponent<Label>() is { } label) label.Text = text;
    }

    static Button? SetUp(SceneObject? slot, int icon, Action click)
    {
        if (slot?.Children.FirstOrDefault()?.GetComponent<Button>() is not { } button) return null;
        if (button.SceneObject.Children.FirstOrDefault()?.GetComponent<Label>() is { } label) label.Text = Icon(icon);
        // The button may still act on the member this row showed before; without the removal one
        // click would reach both.
        button.Click.RemoveAdded();
        button.Click.Add(click);
        return button;
    }

    /// <summary>
    /// Switches the button on as well as the slot, which the whisper, party and trade slots do not
    /// do. The slot is shown even if SetUp finds no button in it.
    /// </summary>
    static void Officer(SceneObject? slot, int icon, Action click)
    {
        if (SetUp(slot, icon, click) is { } button) button.Interactable = true;
        slot?.SetActive(true);
    }

    public void whispToPlayer(string friend)
    {
        if (Window is not { } helper) return;
        // Only prepares the message: the trailing space lets the player type the text straight
        // after the name, and nothing is sent here.
        if (helper.IRC_UI?.chat_input is { } input) input.Text = "/w " + friend + " ";
        helper._s_chat(true);
    }
}
