using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The quest window (a column of 20 quest rows and a message row beside the details pane), the quest tracker, the
/// screen button that opens the quest log, and the hand that taps quest givers and the DS gate in the world.
/// </summary>
public static class QuestWindow
{
    public const int Rows = 20;
    const float RowWidth = 420, RowHeight = 64;
    static readonly string[] IconNames = ["Kind", "Conditions", "Exp", "Gold", "Crate"];

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        // Beneath the game's windows, like the skill bar below it: the bag opens over this side.
        game.Button("QuestLogButton", "ui.quests", 1150, 380, 120, 42, helper.ToggleQuestLog).Object.SiblingIndex = 0;
        Tracker(game);
        var panel = WorldListPanel.Opaque(game.Framed("QuestPanel", 90, 62, 1040, 600));
        panel.Localized("ui.quests", 20, 12, 300, 30, 24, UiBuilder.Gold);
        ItemWindow.Close(panel, "QuestPanel_Close", 996, helper.CloseQuestWindow);
        panel.ScrollView("QuestRows_scroll", Anchoring.Fixed(Vector2.Zero, new Vector2(RowWidth + 20, 538), new Vector2(16, 48), Vector2.Zero),
            out var column, spacing: 4);
        column.Object.Name = "quests_available_quests_bag";
        var group = column.Add<ToggleGroup>(g => g.AllowNoneOn = true).Get<ToggleGroup>();
        for (var i = 0; i < Rows; i++) Row(column, i, group);
        column.At("QuestMessageRow", 0, 0, RowWidth, RowHeight).Label("", 19, UiBuilder.Muted, TextAlign.Center, l => l.VerticalAlign = VerticalAlign.Middle);
        Details(panel);
        panel.Active(false);
    }

    // Child 0 marks the selection; then the tracking toggle, the name, the icon strip and the time label.
    static void Row(UiNode column, int index, ToggleGroup group)
    {
        var row = column.At("QuestRow_" + index, 0, 0, RowWidth, RowHeight).Image(colour: UiBuilder.Control);
        var selected = row.Fill("Selected", 0, 0, 4, RowHeight, UiBuilder.Gold);
        row.Toggle("Track", "ui.quest.track", 330, 26, 86, 24).Object.Find("Label")!.GetComponent<Label>()!.Size = 15;
        row.Words("Name", 12, 4, 316, 40, 16, UiBuilder.Ink);
        var icons = row.At("Icons", 330, 4, 5 * 18, 18);
        for (var k = 0; k < IconNames.Length; k++)
            icons.At(IconNames[k], k * 18, 0, 16, 16).Image(colour: Color.White).Add<Button>().Active(false);
        row.Words("Time", 12, 42, 310, 20, 14, UiBuilder.Ink);
        row.Add<general_data>().Add<Toggle>(t => { t.Checkmark = selected.Object; t.Group = group; });
        selected.Active(false);
        row.Active(false);
    }

    static void Details(UiNode panel)
    {
        var pane = panel.At("QuestDetails", 470, 48, 554, 538);
        pane.Words("quests_content_title_text", 0, 0, 554, 32, 21, UiBuilder.Gold);
        pane.Words("quests_content_lore_text", 0, 36, 554, 84, 15, UiBuilder.Ink);
        var tasks = pane.At("QuestTasks", 0, 124, 554, 120);
        tasks.Localized("ui.quest.tasks", 0, 0, 300, 22, 17, UiBuilder.Gold);
        var taskRows = tasks.At("quests_content_tasks_bag", 0, 24, 554, 96).Stack(LayoutAxis.Vertical, 2);
        for (var k = 0; k < 4; k++) TaskRow(taskRows, "QuestTask_" + k, 554);
        var conditions = pane.At("QuestConditions", 0, 248, 554, 110);
        conditions.Localized("ui.quest.conditions", 0, 0, 300, 22, 17, UiBuilder.Gold);
        var conditionRows = conditions.At("quests_content_conditions_bag", 0, 24, 554, 86).Stack(LayoutAxis.Vertical, 1);
        for (var k = 0; k < 5; k++) conditionRows.At("QuestCondition_" + k, 0, 0, 554, 16).Words("Text", 0, 0, 554, 16, 14, UiBuilder.Ink);
        pane.Localized("ui.quest.rewards", 0, 362, 300, 22, 17, UiBuilder.Gold);
        var rewardRows = pane.At("quests_content_rewards_bag", 0, 386, 554, 104).Grid(new Vector2(274, 32), new Vector2(6, 4), 2);
        for (var k = 0; k < 6; k++) RewardRow(rewardRows, "QuestReward_" + k);
        // The buttons lie outside the pane, whose children all show when it is filled.
        ActionButton(panel, "quests_actions_A", 824);
        ActionButton(panel, "quests_actions_B", 614).Active(false);
        pane.Words("QuestPlaceholder", 0, 200, 554, 40, 18, UiBuilder.Muted, TextAlign.Center).Add<LocalizedText>(t => t.LocalizationKey = "ui.quest.pick");
    }

    // The label is the pane's to set, so it carries no translation key of its own.
    static UiNode ActionButton(UiNode panel, string name, float x)
    {
        var button = panel.Fill(name, x, 542, 200, 44, UiBuilder.Gold).Add<Button>();
        button.Words("Label", 0, 0, 200, 44, 22, new Color(28, 24, 18), TextAlign.Center, VerticalAlign.Middle);
        return button;
    }

    static void TaskRow(UiNode rows, string name, float width)
    {
        var row = rows.At(name, 0, 0, width, 22);
        row.Words("Progress", 0, 0, 80, 22, 15, UiBuilder.Gold, TextAlign.Right);
        row.Words("Task", 92, 0, width - 92, 22, 15, UiBuilder.Ink);
    }

    static void RewardRow(UiNode rows, string name)
    {
        var row = rows.At(name, 0, 0, 274, 32).Image(colour: UiBuilder.Track).Add<Button>();
        row.At("Icon", 2, 2, 28, 28).Image(colour: Color.White).Get<Image>().BlocksPointer = false;
        row.Words("Label", 36, 0, 236, 32, 15, UiBuilder.Ink, vertical: VerticalAlign.Middle);
    }

    // Child 0 holds the title and state labels, child 1 the task rows.
    static void Tracker(UiNode game)
    {
        var tracker = game.Framed("quest_tracker", 1000, 150, 270, 142);
        tracker.Object.Find("Face")!.GetComponent<Image>()!.Colour = UiBuilder.Panel.WithAlpha(0.75f);
        var bag = tracker.At("quest_tracker_bag", 8, 6, 254, 140);
        var head = bag.At("Head", 0, 0, 254, 48);
        head.Words("Title", 0, 0, 254, 28, 16, UiBuilder.Gold);
        head.Words("State", 0, 28, 254, 20, 14, UiBuilder.Ink);
        var tasks = bag.At("Tasks", 0, 50, 254, 90).Stack(LayoutAxis.Vertical, 2);
        for (var k = 0; k < 4; k++) TaskRow(tasks, "TrackerTask_" + k, 254);
        tracker.Active(false);
    }
}
