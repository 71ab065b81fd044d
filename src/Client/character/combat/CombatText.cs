namespace Client;

/// <summary>What a combat text shows for the server's occasion word: the rich label, whether it is drawn at double
/// size, and the sound it makes near the local player.</summary>
public readonly record struct CombatText(string Label, bool Doubled, string? Sound)
{
    public const float Lifetime = 2f;

    public static CombatText For(string text, bool critical, string occasion)
    {
        var (shown, colour, doubled, sound) = occasion switch
        {
            "damage" when critical => (text + "!", "yellow", true, "hit_crit"),
            "damage" when text == "Dodged" => (text, "green", false, "dodge"),
            "damage" when text == "Absorbed" => (text, "blue", false, null),
            "damage" => ("-" + text, "red", false, "hit_rx"),
            "heal" => ("+" + text, "green", false, null),
            "exp" => ("+" + text + " EXP", "white", false, null),
            "t_exp" => ("+" + text + " EXP", "#FFBF56", false, null),
            "miss" => ("Miss!", "black", false, null),
            "DOT" => ("DOT", "red", false, null),
            "debuff" => ("Debuff", "red", false, null),
            "clean" => (text + " Cleanse", "green", false, null),
            "m_shield" => ("-" + text + " MP", "blue", false, null),
            "heal_mana" => ("+" + text + " MP", "blue", false, null),
            "reflect" => ("-" + text + " Reflect!", "purple", false, null),
            _ => (occasion, "yellow", false, (string?)null),
        };
        // The server's text goes in as plain text; only the colour is ours.
        return new CombatText($"<color={colour}>{Engine.UI.PlainText.Literal(shown)}</color>", doubled, sound);
    }
}
