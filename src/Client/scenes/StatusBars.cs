/*
 * Builds the three bars under one node that carries the UIbars component. Each is a track holding
 * a fill image and a text, under names of their own that tell the bars apart.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The HP, MP and experience bars at the top left of the in-game interface.</summary>
public static class StatusBars
{
    static readonly Color Health = new(196, 48, 48);
    static readonly Color Mana = new(52, 96, 210);
    static readonly Color Experience = new(226, 196, 64);

    public static void Build(UiNode ui)
    {
        var game = InGameInterface.Of(ui);
        var bars = game.At("UIbars", 12, 12, 300, 86);
        bars.Add<UIbars>();
        Bar(bars, "HPContent", "hpText", 0, 300, 24, Health);
        Bar(bars, "MPContent", "mpText", 30, 300, 24, Mana);
        Bar(bars, "EXPContent", "expText", 60, 300, 16, Experience);
    }

    /// <summary>
    /// The fill is added before the text, so the text draws over it. The font size follows the
    /// height: 24 gives 16.8, 16 gives 11.2.
    /// </summary>
    static void Bar(UiNode bars, string fill, string text, float y, float width, float height, Color colour)
    {
        var track = bars.Fill(fill + "_track", 0, y, width, height, UiBuilder.Track);
        track.Child(fill).Stretch().Image(colour: colour, setup: image => image.Fill = FillMethod.Horizontal);
        track.Words(text, 0, 0, width, height, height * 0.7f, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle).Stretch();
    }
}
