using Engine;

namespace Client;

/// <summary>The enchant names and the penalty texts of corrupted enchants, by enchant id, in the current language.</summary>
public sealed class Translations : Component
{
    public Dictionary<int, string> enchantTranslations = [];
    public Dictionary<int, string> enchantDescriptions_penalties_translations = [];

    public override void OnWake() => enchantTranslations[0] = "";
}
