/*
 * Fills the enchant text tables in Translations from the enchant catalogue. The texts are stored
 * already localized, so SetLocalization runs this again after a language change, and each run
 * overwrites the earlier entries.
 */
using System.Globalization;
using Engine;

namespace Client;

public sealed partial class ObjectHelper
{
    [SceneRef("Catalogues")] public enchantsDBComponent enchantsDB = null!;
    [SceneRef("ObjectHelper")] public Translations Translations = null!;

    /// <summary>Rebuilds the enchant names and penalty texts of every enchant id in the current language.</summary>
    public void arm_enchant_descriptions()
    {
        foreach (var family in enchantsDB.Catalogue.enchant_db)
        {
            // The whole family shares the description of its first id, so a family needs at least
            // one id.
            var first = family.IDs[0];
            for (var k = 0; k < family.IDs.Count; k++)
            {
                var id = family.IDs[k];
                // The prefix follows the position in the family: the first id takes
                // generic.legacy.6, the second generic.legacy.7.
                var name = Legacy(k + 6) + " " + Text("generic.ench.desc.{0}", first);
                if (id > 0)
                {
                    Translations.enchantTranslations[id] = name;
                    continue;
                }
                // Ids of 0 or below get an extra prefix and a penalty text.
                Translations.enchantTranslations[id] = Legacy(0) + " " + name;
                Translations.enchantDescriptions_penalties_translations[id] = Legacy(4) + " " + Text("generic.ench.pen.desc.{0}", first);
            }
        }
    }

    static string Legacy(int number) => Text("generic.legacy.{0}", number);

    static string Text(string keyFormat, int number) =>
        LocalizationManager.Localize(string.Format(CultureInfo.InvariantCulture, keyFormat, number));
}
