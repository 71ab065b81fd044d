using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The title art behind every start panel: what the menu camera shows, so it goes with that camera at a join.</summary>
public static class TitleBackdrop
{
    public const string CanvasName = "Backdrop_canvas";

    public static readonly Color Night = new(13, 17, 29);
    static readonly Color Dusk = new(22, 30, 50);

    public static void Build(Scene scene, SceneObject menuCamera)
    {
        var ui = UiNode.Canvas(scene, CanvasName, sortOrder: -1);
        ui.Object.SetParent(menuCamera);
        var backdrop = ui.Child("Backdrop").Stretch().Image(colour: Night);
        for (var band = 0; band < 6; band++)
            backdrop.Fill("Band", 0, band * 40, 1280, 40, Dusk.WithAlpha(1f - band / 6f));
        backdrop.Fill("Horizon", 240, 186, 800, 2, UiBuilder.Gold.WithAlpha(0.5f));
        backdrop.Words("Title", 0, 56, 1280, 96, 76, UiBuilder.Gold, TextAlign.Center).Get<Label>().Text = "Ostrel Online";
        backdrop.Localized("ui.title.tagline", 0, 150, 1280, 30, 20, UiBuilder.Muted, TextAlign.Center);
    }
}
