using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The loading overlay: news, status lines, version and the connect bar.</summary>
public static class LoadingOverlay
{
    /// <summary>The overlay's own dark ground: off on the start screen, whose backdrop shows through, and on once a
    /// game server is joined, so connecting and map loads hide the world behind.</summary>
    public const string CoverName = "Loading_Cover";

    public static void Build(UiNode ui)
    {
        var block = ui.Child("Loading_LoadingBlock").Stretch();
        block.Child(CoverName).Stretch().Image(colour: TitleBackdrop.Night).Active(false);
        var news = block.Framed("Loading_news_section", 170, 214, 620, 330);
        news.Localized("ui.loading.news", 24, 16, 572, 30, 24, UiBuilder.Gold);
        news.Fill("Rule", 24, 52, 572, 1, UiBuilder.Edge);
        news.Words("Loading_News", 24, 66, 572, 250, 18, UiBuilder.Ink);
        block.Words("Loading_Process", 330, 556, 620, 24, 18, UiBuilder.Ink, TextAlign.Center);
        block.Words("Loading_Reason", 330, 580, 620, 24, 16, UiBuilder.Muted, TextAlign.Center);
        block.Words("Loading_version", 970, 692, 296, 20, 14, UiBuilder.Muted, TextAlign.Right);
        var bar = block.Fill("Loading_Bar", 390, 640, 500, 12, UiBuilder.Track);
        bar.Fill("Loading_Load", 0, 0, 500, 12, UiBuilder.Gold).Get<Image>().Fill = FillMethod.Horizontal;
        bar.Words("Loading_LoadText", 0, 16, 500, 20, 14, UiBuilder.Muted, TextAlign.Center);
        bar.Active(false);
    }
}
