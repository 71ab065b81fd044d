using System.Text.RegularExpressions;
using Engine;
using Engine.Platform.Text;
using Engine.UI;

namespace Client;

/// <summary>
/// Guards the nickname dialog: its change button works only while the typed nickname is 3 to 9 ASCII letters and
/// changes are left; the confirmation repeats the typed nickname.
/// </summary>
public sealed partial class showChangeNickConfirmation : Component
{
    public const int Shortest = 3;
    public const int Longest = 9;

    public TextField? newNickInput;
    public Label? newNickConfirmation;
    public Button? ChangeBtn;
    public Label? ChangesAvail;

    [GeneratedRegex("[^a-zA-Z]")]
    private static partial Regex NotLetter();

    public static string verifyNick(string sendString) => NotLetter().Replace(sendString, "");

    public static bool IsAllLetters(string s) => verifyNick(s) == s;

    public void newnick()
    {
        if (newNickConfirmation != null) newNickConfirmation.Text = PlainText.SingleLine(newNickInput?.Text ?? "");
    }

    public override void OnUpdate()
    {
        if (ChangeBtn != null) ChangeBtn.Interactable = Allows(newNickInput?.Text ?? "", ChangesAvail?.Text);
    }

    /// <summary>Whether a nickname may be sent with that many changes left, as the label shows them.</summary>
    public static bool Allows(string nick, string? changesLeft) =>
        nick.Length is >= Shortest and <= Longest && IsAllLetters(nick)
        && InvariantNumbers.TryParseInt(changesLeft, out var left) && left > 0;
}
