using Engine.Platform.Text;

namespace Client;

// The stat-point editor: pending level and rebirth points for one attribute at a time, checked against the free
// points and the level rule, and sent together.
public sealed partial class UIshowStatsDetails
{
    public const int LevelRuleCap = 300;

    public void openEditStatPanel(int statindex) => temp_stat_index_being_edited = statindex;

    /// <summary>Checks input 0 (level points) or 1 (rebirth points) for the attribute being edited.</summary>
    public void checkFreeLP(int indexToCheck)
    {
        if (indexToCheck is not (0 or 1) || indexToCheck >= P_to_add.Length || PlayerStats is not { } stats) return;
        var s = temp_stat_index_being_edited;
        if (s < 0 || s >= Attributes) return;
        var pending = indexToCheck == 0 ? temp_add_level_stats : temp_add_rebirth_stats;
        var input = P_to_add[indexToCheck];
        // A negative count would take points away, which the editor does not offer.
        if (!InvariantNumbers.TryParseInt(input.Text, out var a) || a < 0)
        {
            input.Text = "0";
            // So that the next key typed replaces the zero rather than lands before it.
            input.SelectAll();
            pending[s] = 0;
            return;
        }
        var free = indexToCheck < stats.free_PlayerCustomStats.Length ? stats.free_PlayerCustomStats[indexToCheck] : 0;
        Show(FreeCustomStats_adding_available, indexToCheck, ((long)free - a).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (a > free)
        {
            Toast(LocalizationManager.Localize(indexToCheck == 0 ? "ui.lp.error.not-enough" : "ui.rp.error.not-enough"));
            pending[s] = 0;
        }
        else if (indexToCheck == 1) pending[s] = a;
        else if (Spent(stats.PlayerCustomStats_lvl, s) + a <= Math.Min(stats.PlayerLevel, LevelRuleCap)) pending[s] = a;
        else
        {
            var key = stats.PlayerLevel > LevelRuleCap ? "ui.lp.error.levelrulecap" : "ui.lp.error.levelrule";
            Toast(LocalizationManager.Localize(key, stats.PlayerLevel));
            pending[s] = 0;
        }
    }

    public void SaveCurrentEdit()
    {
        if (PlayerStats is not { } stats) return;
        stats.CmdSaveCustomStats(temp_add_level_stats, temp_add_rebirth_stats);
        temp_add_level_stats = new int[Attributes];
        temp_add_rebirth_stats = new int[Attributes];
        foreach (var input in P_to_add) input.Text = "";
        Toast(LocalizationManager.Localize("ui.stats.save.cofirmed"));
    }

    static long Spent(int[] spent, int index) => index < spent.Length ? spent[index] : 0;

    void Toast(string text) => ObjectHelper?.NotificationHandler?.UpdateWarnings(text);
}
