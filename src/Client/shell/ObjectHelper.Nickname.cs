/*
 * Runs the nickname panel, either as the set-up step of a new character or as an ordinary change.
 * show_nickname_change picks the mode and with it whether the close button or the next button is
 * shown. GenerateName and checkNewNick meet only in the input's text: one writes it, the other
 * sends it to the server.
 */
using Engine;
using Engine.UI;

namespace Client;

// The nickname panel: a random-name generator and the request, also the tutorial's nickname step.
public sealed partial class ObjectHelper
{
    static readonly string[] NameConsonants = ["b", "c", "d", "f", "g", "h", "j", "k", "l", "m", "l", "n", "p", "q", "r", "s", "sh", "zh", "t", "v", "w", "x"];
    static readonly string[] NameVowels = ["a", "e", "i", "o", "u", "ae", "y"];

    [SceneRef] public SceneObject tuto_nickname_setup_1 = null!;
    [SceneRef] public Button nickchange_close_btn = null!;

    public void show_nickname_change(bool is_tutorial)
    {
        // Set-up needs both the tutorial flag and untouched starting experience, so a character
        // that has progressed gets the closable panel.
        var setUp = is_tutorial && PlayerStats?.CurrentEXP == PlayerStats.NewCharacterExp;
        nickchange_close_btn.SceneObject.SetActive(!setUp);
        if (nickchange_class_selection_btn is { } next)
        {
            next.SceneObject.SetActive(setUp);
            if (setUp) next.Interactable = false;
        }
        if (setUp) LogTutorialStage("tutorial_2_nickselection");
        tuto_nickname_setup_1.SetActive(true);
    }

    /// <summary>Puts a random name of consonant and vowel pairs into the input: one pair per two letters of length, at least one.</summary>
    public void GenerateName(int len)
    {
        // A len of 5 gives three pairs: this one and one each for counter 2 and 4. A pair such as
        // "sh" and "ae" has four letters, so the name can be longer than len.
        var name = Pair();
        for (var counter = 2; counter < len; counter += 2) name += Pair();
        if (nickchange_NewNickInput is { } input) input.Text = char.ToUpperInvariant(name[0]) + name[1..].ToLowerInvariant();
    }

    string Pair() => NameConsonants[Random.Shared.Next(NameConsonants.Length)] + NameVowels[Random.Shared.Next(NameVowels.Length)];

    public void checkNewNick()
    {
        var account = LocalPlayerObject?.GetComponent<PlayerAccountInfo>();
        var nick = nickchange_NewNickInput?.Text ?? "";
        if (account is null || nick.Length == 0 || account.PlayerNickChangesAvail <= 0) return;
        if (nickchange_ChangesAvail is { } label) label.Text = account.PlayerNickChangesAvail.ToString(System.Globalization.CultureInfo.InvariantCulture);
        account.CmdSetNewNick(nick);
    }
}
