/*
 * Builds the stats window once, hidden, and hands its labels, bars and fields to one
 * UIshowStatsDetails component, added to the panel first so that the later steps can fill its
 * arrays. Each region has its own method. Array positions are the contract: a label's index is
 * also the number in its node name. The editor is built before the attributes, because their edit
 * buttons open it and write its title. No character figure is worked out here.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The stats window: the character's figures on the left, the attributes with their points and edit buttons in the
/// middle, training on the right, the detailed figures below, and the stat-point editor over it; and the screen's
/// stats button that opens it.
/// </summary>
public static class StatsWindow
{
    /// <summary>
    /// Sets the length of the three attribute arrays and the number of edit buttons. Eight rows end
    /// at 308; a ninth would end at 336, over the free-point rows that start at 322.
    /// </summary>
    public const int AttributeRows = 8;
    /// <summary>
    /// Rows in one column of detailed figures: 13 rows of 18 from 404 end at 638, inside the
    /// 650-high window, and a fourteenth would not fit.
    /// </summary>
    public const int DetailRows = 13;
    const float Row = 22, DetailRow = 18;
    static readonly Color Value = new(250, 244, 228);

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        // Beneath the game's windows, like the buttons below it.
        game.Button("StatsButton", "ui.stats", 1150, 284, 120, 42, helper.ToggleStatsWindow).Object.SiblingIndex = 0;
        var panel = WorldListPanel.Opaque(game.Framed("StatsWindow", 20, 64, 1240, 650));
        var window = panel.Add<UIshowStatsDetails>().Get<UIshowStatsDetails>();
        panel.Localized("ui.stats.title", 20, 8, 400, 30, 22, UiBuilder.Gold);
        ItemWindow.Close(panel, "StatsWindow_close", 1196, helper.ToggleStatsWindow);
        Character(panel, window);
        var editor = Editor(panel, window);
        Attributes(panel, window, editor);
        Training(panel, window);
        Details(panel, window);
        // Attributes, Training and Details added their nodes after the editor, and later siblings
        // draw on top, so the editor is moved back to the last index.
        editor.Object.SiblingIndex = panel.Object.Children.Count - 1;
        panel.Active(false);
    }

    static Label Figure(UiNode panel, string name, float x, float y, float width, float size = 16, TextAlign align = TextAlign.Left) =>
        panel.Words(name, x, y, width, Row, size, Value, align).Get<Label>();

    static void Character(UiNode panel, UIshowStatsDetails window)
    {
        panel.Localized("ui.stats.character", 20, 40, 300, 26, 19, UiBuilder.Gold);
        // Nine rows of 22 from 66 end at 264, just above the health row at 272. ToArray runs the
        // Select, and it is the Select that creates the nodes, each once.
        window.BasicStats = Enumerable.Range(0, 9).Select(i =>
        {
            panel.Localized($"ui.stats.basic.{i}", 20, 66 + i * Row, 150, Row, 16, UiBuilder.Muted);
            return Figure(panel, $"StatsBasic_{i}", 170, 66 + i * Row, 150);
        }).ToArray();
        var quick = new List<Label>();
        // Two labels a row, so the array runs in pairs: row i gives 2i and 2i + 1, with health at
        // 0 and 1, mana at 2 and 3, and a fixed slash between them.
        foreach (var (key, i) in new[] { ("ui.stats.health", 0), ("ui.stats.mana", 1) })
        {
            var y = 272 + i * Row;
            panel.Localized(key, 20, y, 150, Row, 16, UiBuilder.Muted);
            quick.Add(Figure(panel, $"StatsQuick_{2 * i}", 170, y, 70));
            panel.Words($"StatsQuick_of_{i}", 240, y, 12, Row, 16, UiBuilder.Muted).Get<Label>().Text = "/";
            quick.Add(Figure(panel, $"StatsQuick_{2 * i + 1}", 254, y, 70));
        }
        window.Details_quick = [.. quick];
        panel.Localized("ui.stats.account", 20, 326, 300, 26, 19, UiBuilder.Gold);
        window.Account_Stats = Enumerable.Range(0, 6).Select(i =>
        {
            panel.Localized($"ui.stats.account.{i}", 20, 352 + i * Row, 190, Row, 16, UiBuilder.Muted);
            return Figure(panel, $"StatsAccount_{i}", 210, 352 + i * Row, 110);
        }).ToArray();
    }

    static void Attributes(UiNode panel, UIshowStatsDetails window, UiNode editor)
    {
        panel.Localized("ui.stats.attributes", 360, 40, 300, 26, 19, UiBuilder.Gold);
        foreach (var (key, x) in new[] { ("ui.stats.points.level", 515f), ("ui.stats.points.rebirth", 590f), ("ui.stats.final", 665f) })
            panel.Localized(key, x, 66, 75, Row, 14, UiBuilder.Muted, TextAlign.Center);
        var (level, rebirth, final) = (new Label[AttributeRows], new Label[AttributeRows], new Label[AttributeRows]);
        var title = editor.Object.Find("StatEditor_title")!.GetComponent<Label>()!;
        for (var i = 0; i < AttributeRows; i++)
        {
            var y = 90 + i * 28;
            var name = panel.Localized($"ui.stats.attr.{i}", 360, y, 150, Row, 16, UiBuilder.Ink).Get<Label>();
            level[i] = Figure(panel, $"StatsLevelPoints_{i}", 515, y, 75, align: TextAlign.Center);
            rebirth[i] = Figure(panel, $"StatsRebirthPoints_{i}", 590, y, 75, align: TextAlign.Center);
            final[i] = Figure(panel, $"StatsFinal_{i}", 665, y, 75, align: TextAlign.Center);
            // A for loop has one i for all its passes, so the handler keeps a copy; with i itself
            // every button would ask for row 8, past the last.
            var index = i;
            panel.Button($"StatsEdit_{i}", "ui.stats.edit", 748, y - 2, 64, 26, () =>
            {
                window.openEditStatPanel(index);
                title.Text = name.Text;
                editor.Active(true);
            }).Object.Find("ui.stats.edit")!.GetComponent<Label>()!.Size = 15;
        }
        (window.CustomStats_lvl, window.CustomStats_reb, window.FinalStats) = (level, rebirth, final);
        // Index 0 is the level points and 1 the rebirth points, the same order as the editor's
        // fields and remainders.
        window.FreeCustomStats = [.. new[] { "ui.stats.free.level", "ui.stats.free.rebirth" }.Select((key, i) =>
        {
            panel.Localized(key, 360, 322 + i * Row, 220, Row, 16, UiBuilder.Muted);
            return Figure(panel, $"StatsFree_{i}", 590, 322 + i * Row, 75, align: TextAlign.Center);
        })];
    }

    static UiNode Editor(UiNode panel, UIshowStatsDetails window)
    {
        var editor = WorldListPanel.Opaque(panel.Framed("StatEditor", 420, 120, 400, 300));
        editor.Localized("ui.stats.editor", 20, 14, 360, 26, 18, UiBuilder.Muted);
        editor.Words("StatEditor_title", 20, 40, 360, 30, 22, UiBuilder.Gold);
        var fields = new TextField[2];
        var left = new Label[2];
        foreach (var (key, i) in new[] { ("ui.stats.add.level", 0), ("ui.stats.add.rebirth", 1) })
        {
            var y = 80 + i * 74;
            fields[i] = editor.Field($"StatEditor_points_{i}", key, 20, y, 160).Get<TextField>();
            var index = i;
            // The handler gets the field's index, not the typed text. P_to_add is assigned only
            // after this loop, so the fields' values must not be changed while it runs.
            fields[i].Changed.AddSceneAction(_ => window.checkFreeLP(index));
            editor.Localized("ui.stats.points.left", 200, y + 30, 120, Row, 15, UiBuilder.Muted);
            left[i] = Figure(editor, $"StatEditor_left_{i}", 320, y + 30, 60);
        }
        (window.P_to_add, window.FreeCustomStats_adding_available) = (fields, left);
        // Saves first, then hides the editor whatever the save returned; the other button hides it
        // without saving.
        editor.Button("StatEditor_save", "ui.save", 30, 236, 160, 44, () =>
        {
            window.SaveCurrentEdit();
            editor.Active(false);
        });
        editor.Button("StatEditor_close", "ui.autogen.Cancel", 210, 236, 160, 44, () => editor.Active(false));
        return editor.Active(false);
    }

    static void Training(UiNode panel, UIshowStatsDetails window)
    {
        panel.Localized("ui.stats.training", 840, 40, 300, 26, 19, UiBuilder.Gold);
        // The row count comes from the component's own table, so a new training entry gets its row
        // here with no further change.
        var count = UIshowStatsDetails.Training.Length;
        var (levels, texts, bars, effects) = (new Label[count], new Label[count], new Image[count], new Label[count]);
        for (var i = 0; i < count; i++)
        {
            var y = 66 + i * 36;
            levels[i] = Figure(panel, $"StatsTraining_level_{i}", 840, y, 190, 15);
            effects[i] = panel.Words($"StatsTraining_bonus_{i}", 1030, y, 70, Row, 15, UiBuilder.Gold).Get<Label>();
            texts[i] = Figure(panel, $"StatsTraining_exp_{i}", 1080, y, 140, 13, TextAlign.Right);
            panel.Fill($"StatsTraining_track_{i}", 840, y + 22, 380, 8, UiBuilder.Track);
            // Laid over the track on the same rectangle and started at 0, so the bar is empty
            // until its FillAmount is raised.
            bars[i] = panel.At($"StatsTraining_bar_{i}", 840, y + 22, 380, 8)
                .Image(colour: UiBuilder.Gold, setup: image => (image.Fill, image.FillAmount) = (FillMethod.Horizontal, 0)).Get<Image>();
        }
        (window.stat_training_levels, window.stat_training_current_level_exp_data, window.stat_training_bars, window.stat_training_effets) =
            (levels, texts, bars, effects);
    }

    static void Details(UiNode panel, UIshowStatsDetails window)
    {
        panel.Localized("ui.stats.details", 360, 376, 300, 26, 19, UiBuilder.Gold);
        window.Details = Enumerable.Range(0, PlayerStats.DetailedStatsText.Shown - 9).Select(i =>
        {
            // Fills downwards, then to the right: the quotient picks the column, 215 wide (145 for
            // the name, 70 for the figure), and the remainder the row. For i = 14 that is column
            // 1, row 1: x 575, y 422.
            var (x, y) = (360 + i / DetailRows * 215, 404 + i % DetailRows * DetailRow);
            panel.Localized($"ui.stats.detail.{i}", x, y, 145, DetailRow, 13, UiBuilder.Muted);
            return panel.Words($"StatsDetail_{i}", x + 145, y, 70, DetailRow, 13, Value).Get<Label>();
        }).ToArray();
    }
}
