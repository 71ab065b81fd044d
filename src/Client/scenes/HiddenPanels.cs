/*
 * Lays out four columns of twelve horizontal fill bars, one per class, hands each array to the
 * helper, then deactivates their shared parent.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>Panels that start hidden: the class selection with its stat bars.</summary>
public static class HiddenPanels
{
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var classes = ui.Child("ClassSelection").Stretch();
        // Columns step by 280, so column 3 spans 960 to 1160; ToArray creates the bars at once,
        // and only once.
        Image[] Bars(string name, int column) => Enumerable.Range(0, 12)
            .Select(i => classes.Fill($"{name}_{i}", 120 + column * 280, 200 + i * 26, 200, 14, UiBuilder.Track)
                .Image(setup: image => image.Fill = FillMethod.Horizontal).Get<Image>())
            .ToArray();
        helper.warrior_stat_bars = Bars("warrior", 0);
        helper.wizard_stat_bars = Bars("wizard", 1);
        helper.hunter_stat_bars = Bars("hunter", 2);
        helper.paladin_stat_bars = Bars("paladin", 3);
        classes.Active(false);
    }
}
