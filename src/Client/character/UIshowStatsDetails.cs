/*
 * Fills the statistics window by writing texts into label arrays, where the position in an array
 * decides which figure a label shows. OnEnabled finds the local player's components and calls
 * UpdateStats, which can be called again whenever the figures change. Account statistics and
 * training progress are not read from the player but passed in as arrays. The pending point arrays
 * and the available-points labels are shared with the editor half of the class.
 */
using System.Globalization;
using Engine;
using Engine.Platform.Text;
using Engine.UI;

namespace Client;

/// <summary>
/// The local player's character and account statistics window: figures, spent and free stat points, the detailed
/// figures, account statistics and training progress, with the stat-point editor beside them.
/// </summary>
public sealed partial class UIshowStatsDetails : Component
{
    /// <summary>
    /// Sizes the pending arrays and bounds the attribute index that the editor accepts.
    /// </summary>
    public const int Attributes = 9;

    /// <summary>Level label texts and bonus suffixes of the training attributes, by training index.</summary>
    public static readonly (string Level, string Suffix)[] Training =
    [
        ("Strength Lvl.", " STR"), ("Dexterity Lvl.", " DEX"), ("Intelligence Lvl.", " INT"), ("Stamina Lvl.", " STA"),
        ("Wisdom Lvl.", " WIS"), ("Physical Defense Lvl.", " DEF"), ("Magic Defense Lvl.", " MDEF"), ("Agility Lvl.", " AGI"),
    ];

    public PlayerStats? PlayerStats;
    public PlayerAccountInfo? PlayerAccountInfo;
    public PlayerInventory? PlayerInventory;
    public int temp_stat_index_being_edited;
    /// <summary>
    /// Points typed but not yet sent, one slot per attribute. SaveCurrentEdit passes both arrays on
    /// and then puts new ones in their place, so no reference to them should be kept.
    /// </summary>
    public int[] temp_add_level_stats = new int[Attributes];
    public int[] temp_add_rebirth_stats = new int[Attributes];
    /// <summary>
    /// Holds UpdateStats back until OnEnabled has looked up the player's components.
    /// </summary>
    public bool init;
    [SceneRef] public ObjectHelper ObjectHelper = null!;

    public Label[] BasicStats = [];
    public Label[] CustomStats_lvl = [];
    public Label[] CustomStats_reb = [];
    public Label[] FinalStats = [];
    public Label[] FreeCustomStats = [];
    public Label[] Details = [];
    public Label[] Details_quick = [];
    public TextField[] P_to_add = [];
    public Label[] FreeCustomStats_adding_available = [];
    public Label[] Account_Stats = [];
    public Label[] stat_training_levels = [];
    public Label[] stat_training_current_level_exp_data = [];
    public Image[] stat_training_bars = [];
    public Label[] stat_training_effets = [];

    public override void OnEnabled()
    {
        var player = ObjectHelper?.LocalPlayerObject;
        // Looked up at each enabling, so a player object that was replaced meanwhile is picked up.
        // Without a local player all three are null and UpdateStats leaves the labels as they are.
        PlayerStats = player?.GetComponent<PlayerStats>();
        PlayerAccountInfo = player?.GetComponent<PlayerAccountInfo>();
        PlayerInventory = player?.GetComponent<PlayerInventory>();
        init = true;
        UpdateStats();
    }

    public void UpdateStats()
    {
        if (!init || PlayerStats is not { } stats) return;
        var account = PlayerAccountInfo;
        Show(BasicStats, 0, PlainText.SingleLine(account?.PlayerNickname ?? ""));
        Show(BasicStats, 1, Whole(stats.PlayerLevel));
        Show(BasicStats, 2, Whole(account?.PlayerKarma ?? 0));
        Show(BasicStats, 3, PlainText.SingleLine(account?.PlayerGuildAcro ?? ""));
        Show(BasicStats, 4, stats.CurrentEXP.ToString("n0", CultureInfo.InvariantCulture));
        Show(BasicStats, 5, stats.nextLevelExp.ToString("n0", CultureInfo.InvariantCulture));
        Show(BasicStats, 6, Whole(stats.Total_rebirths));
        Show(BasicStats, 7, stats.PlayerSelectedClass_now.ToString());
        Show(BasicStats, 8, Whole(PlayerInventory?.PlayerQualityScore ?? 0));
        ShowEach(CustomStats_lvl, stats.PlayerCustomStats_lvl);
        ShowEach(CustomStats_reb, stats.PlayerCustomStats_reb);
        ShowEach(FreeCustomStats, stats.free_PlayerCustomStats);
        // These labels get the full free points here, replacing the remainder that checkFreeLP
        // writes while points are typed.
        ShowEach(FreeCustomStats_adding_available, stats.free_PlayerCustomStats);
        if (stats.DetailedStats is { } detailed)
        {
            for (var i = 0; i < FinalStats.Length && i < detailed.Length; i++) FinalStats[i].Text = detailed[i];
            // The detailed figures are one list: Details starts at entry 9, so entry 12 lands in
            // Details[3]. Moving an entry on the sending side shifts the labels here.
            for (var i = 0; i < Details.Length && i + 9 < detailed.Length; i++) Details[i].Text = detailed[i + 9];
        }
        // The order is that of the Details_quick labels: current and maximum health, then current
        // and maximum mana.
        float[] quick = [stats.CurrentHP, stats.MaxHealth, stats.CurrentMP, stats.MaxMana];
        for (var i = 0; i < Details_quick.Length && i < quick.Length; i++) Details_quick[i].Text = InvariantNumbers.FloatText(quick[i]);
    }

    /// <summary>Account statistics: the first is the played time in minutes, shown as whole hours; the rest stand as sent.</summary>
    public void UdateAccountStatistics(string[] stats)
    {
        for (var i = 0; i < stats.Length; i++)
        {
            if (i == 0)
            {
                if (!InvariantNumbers.TryParseFloat(stats[0], out var minutes))
                {
                    Log.Warning($"UIshowStatsDetails: played minutes '{PlainText.SingleLine(stats[0] ?? "", 40)}' are not a number; 0 shown");
                    minutes = 0;
                }
                // The helper keeps the minutes unrounded, while the label shows whole hours: 200
                // minutes are 3.33 hours and read 3.
                if (ObjectHelper != null) ObjectHelper.minutes_played = minutes;
                Show(Account_Stats, 0, (minutes / 60f).ToString("F0", CultureInfo.InvariantCulture));
            }
            else Show(Account_Stats, i, PlainText.SingleLine(stats[i] ?? ""));
        }
    }

    /// <summary>
    /// The last parameter hides the label field of the same name, which is therefore reached
    /// through "this" below.
    /// </summary>
    public void Update_traning_Exp_Data(int[] stat_training_this_level_exp, float[] stat_effects, int[] stat_training_exp_100, int[] stat_training_levels)
    {
        var count = stat_training_levels.Length;
        // The lengths are checked before anything is written, so uneven data leaves the window as
        // it was, not half updated. Effects are needed only for the named attributes: with ten
        // levels, eight effects are enough.
        if (stat_training_this_level_exp.Length < count || stat_training_exp_100.Length < count || stat_effects.Length < Math.Min(count, Training.Length))
        {
            Log.Warning($"UIshowStatsDetails: training data of uneven lengths ignored ({stat_training_this_level_exp.Length}, {stat_effects.Length}, {stat_training_exp_100.Length}, {count})");
            return;
        }
        for (var i = 0; i < count; i++)
        {
            // 250 of 1000 gives 25, shown as "(25%)", and fills the bar to 0.25, since FillAmount
            // takes a fraction.
            var percent = TrainingPercent(stat_training_this_level_exp[i], stat_training_exp_100[i]);
            Show(stat_training_current_level_exp_data, i,
                $"{Whole(stat_training_this_level_exp[i])}/{Whole(stat_training_exp_100[i])} ({InvariantNumbers.FloatText(percent)}%)");
            if (i < stat_training_bars.Length) stat_training_bars[i].FillAmount = percent / 100f;
            // Rows past the Training table have no name or suffix, so they get only their
            // experience text and bar.
            if (i >= Training.Length) continue;
            // Halves round to the even number: an effect of 2.5 at index 0 reads "+2 STR", and 3.5
            // reads "+4 STR".
            Show(stat_training_effets, i, "+" + Whole((int)MathF.Round(stat_effects[i], MidpointRounding.ToEven)) + Training[i].Suffix);
            Show(this.stat_training_levels, i, Training[i].Level + Whole(stat_training_levels[i]));
        }
    }

    /// <summary>The share of a training level reached, in percent to two decimals; a level of no experience reads 0.</summary>
    public static float TrainingPercent(int reached, int whole) =>
        whole == 0 ? 0f : MathF.Round((float)reached / whole * 100f, 2, MidpointRounding.ToEven);

    /// <summary>
    /// The invariant culture keeps the figures the same whatever language the player's system uses.
    /// </summary>
    static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A window with fewer labels than figures is allowed: an index past the end is ignored. The
    /// index must not be negative.
    /// </summary>
    static void Show(Label[] labels, int index, string text)
    {
        if (index < labels.Length) labels[index].Text = text;
    }

    /// <summary>
    /// Stops at the shorter array; labels without a value keep their former text.
    /// </summary>
    static void ShowEach(Label[] labels, int[] values)
    {
        for (var i = 0; i < labels.Length && i < values.Length; i++) labels[i].Text = Whole(values[i]);
    }
}
