using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The spectator view's notice and zoom buttons, shown in place of the skill bar while spectating.</summary>
public static class SpectatorView
{
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        var view = game.Framed("Spec_UI", 20, 200, 180, 130);
        var zoom = view.Add<SpectatorHandler>().Get<SpectatorHandler>();
        view.Localized("ui.spectator", 0, 10, 180, 28, 18, UiBuilder.Gold, TextAlign.Center);
        view.Button("Spec_zoom_in", "ui.spectator.zoom.in", 16, 52, 66, 56, zoom.ZoomIn);
        view.Button("Spec_zoom_out", "ui.spectator.zoom.out", 98, 52, 66, 56, zoom.ZoomOut);
        helper.Spec_UI = view.Active(false).Object;
        helper.Spec_hideThese = [ui.Object.Find("SkillBar")!];
    }
}
