/*
 * Keeps the plate and title above a player object in step with its account state and the user's
 * display settings. OnClientStart colours and fills the plate, then starts a routine that
 * reapplies visibility and text at each refresh, which is how a new level or setting gets there.
 * Nickname and colour changes do not wait for it: their sync hooks update the plate directly.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Net;

namespace Client;

// The name plate above every copy of a player: nickname, level and guild tag, refreshed every second.
public sealed partial class PlayerAccountInfo
{
    public const float NamePlateRefresh = 1f;

    public override void OnClientStart()
    {
        if (NamePlate != null) NamePlate.Colour = NickColour(PlayerNickColor);
        if (NamePlate != null) NamePlate.Text = NamePlateText(PlayerNickname, PlayerStats?.PlayerLevel ?? 0, "");
        // Adds the guild tag, which the text set just above leaves out.
        Nickchanged();
        StartRoutine(KeepLevelAndNickUpdated());
    }

    public override void OnStart()
    {
        // Only the local player's nickname may go to the chat client, since this also runs on the
        // copies of other players.
        if (IsLocalPlayer && Helper?.IRC_engine is { } chat) chat.nickName = PlayerNickname ?? "";
        hide_show_name_titles();
    }

    /// <summary>The plate's rich text; the nickname and tag come from other players and show as written.</summary>
    public static string NamePlateText(string? nickname, int level, string? guildTag)
    {
        var name = PlainText.SingleLine(nickname);
        var lv = level.ToString(CultureInfo.InvariantCulture);
        // Nickname Ana, level 12 and tag XY give "[XY]Ana Lv.12" inside the mark; a null or empty
        // tag drops the brackets too.
        return string.IsNullOrEmpty(guildTag)
            ? $"<mark=#00000034>{name} Lv.{lv}</mark>"
            : $"<mark=#00000034>[{PlainText.SingleLine(guildTag)}]{name} Lv.{lv}</mark>";
    }

    public void Nickchanged()
    {
        if (NamePlate == null) return;
        var text = NamePlateText(PlayerNickname, PlayerStats?.PlayerLevel ?? 0, PlayerGuildAcro);
        // The refresh calls this every second, so the text is assigned only when it differs.
        if (NamePlate.Text != text) NamePlate.Text = text;
    }

    public IEnumerator KeepLevelAndNickUpdated()
    {
        while (true)
        {
            hide_show_name_titles();
            Nickchanged();
            yield return new WaitSeconds(NamePlateRefresh);
        }
    }

    public void hide_show_name_titles()
    {
        if (Helper?.UserConfigs is not { } configs) return;
        if (PlayerGeneral?.TitleSection is { } title)
        {
            // Title 0 hides the title whatever the setting says. Otherwise Shown decides, and its
            // null leaves the title's present state alone.
            var shown = PlayerGeneral.PlayerTitleInUse == 0 ? false : Shown(configs.show_titles);
            if (shown is { } on) title.SceneObject.SetActive(on);
        }
        if (NamePlate != null && Shown(configs.show_nameplates) is { } plate) NamePlate.SceneObject.SetActive(plate);
    }

    // 1 hides all, 0 hides only the local player's, -1 shows all; any other value leaves it as it is.
    bool? Shown(int setting) => setting switch { 1 => false, 0 => !IsLocalPlayer, -1 => true, _ => null };

    void NickNameChange(string? oldNick, string? newNick)
    {
        // The field is set before the refresh because Nickchanged reads the field, not the
        // argument.
        PlayerNickname = newNick;
        Nickchanged();
    }

    void NickColorChanged(FloatColor oldColour, FloatColor newColour)
    {
        PlayerNickColor = newColour;
        if (NamePlate != null) NamePlate.Colour = NickColour(newColour);
    }

    void UpdateGuild(string? oldTag, string? newTag) => PlayerGuild?.UpdateGuildAcro(oldTag, newTag);

    static Color NickColour(FloatColor c) => Color.FromFloats(c.R, c.G, c.B, c.A);
}
