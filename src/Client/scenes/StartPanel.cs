/*
 * Lays out the loading section, the build label and a holder for touch controls. The status text
 * and build label get no text here, and the holder starts empty and inactive.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The start panel: the loading section with its bar and tips, the build label, the touch controls.</summary>
public static class StartPanel
{
    public static void Build(UiNode ui)
    {
        var panel = ui.Child("StartPanel").Stretch();
        var loading = panel.At("loading_section", 340, 600, 600, 80);
        loading.Localized("ui.loading.title", 0, 0, 600, 26, 20, UiBuilder.Gold, TextAlign.Center);
        loading.Fill("loading_bar_track", 0, 32, 600, 10, UiBuilder.Track);
        // Same rectangle as the track and added after it, so it covers the track from empty as
        // FillAmount grows.
        var bar = loading.Fill("loading_bar", 0, 32, 600, 10, UiBuilder.Gold).Get<Image>();
        (bar.Fill, bar.FillAmount) = (FillMethod.Horizontal, 0);
        loading.Words("loading_bar_text", 0, 50, 600, 24, 16, UiBuilder.Muted, TextAlign.Center);
        panel.Words("UI_client_build", 14, 692, 300, 20, 14, UiBuilder.Muted);
        panel.Child("ui_mobile").Stretch().Active(false);
    }
}
