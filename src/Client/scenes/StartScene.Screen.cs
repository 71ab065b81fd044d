using Engine;
using static Client.Scenes.UiBuilder;

namespace Client.Scenes;

public static partial class StartScene
{
    static readonly Color Night = new(13, 17, 29);
    static readonly Color Dusk = new(22, 30, 50);
    static readonly Color Track = new(40, 46, 64);
    static readonly string[] Languages = ["English", "Spanish"];

    static void BuildScreen(Scene scene, ObjectHelper helper)
    {
        var canvasObject = scene.CreateObject("UICanvas");
        var canvas = canvasObject.AddComponent<UiCanvas>();
        var root = canvasObject.AddComponent<UiBox>();
        (root.Size, root.Pivot) = (UiCanvas.ReferenceSize, new(0, 1));
        helper.UICanvas = canvas;
        BuildBackdrop(canvasObject);
        BuildLoadingOverlay(canvasObject, helper);
        BuildStartPanel(canvasObject, helper);
        BuildHiddenPanels(canvasObject, helper);
        BuildTerms(canvasObject, helper);
        BuildLanguageChoice(canvasObject, helper);
        BuildToast(canvasObject, helper);
        BuildTooltip(canvasObject, helper);
        helper.UI_fadingBlack = Box(canvasObject, "UI_fadingBlack", 0, 0, 1280, 720).AddComponent<UiFader>();
    }

    static void BuildBackdrop(SceneObject canvas)
    {
        var backdrop = Fill(canvas, "Backdrop", 0, 0, 1280, 720, Night);
        for (var band = 0; band < 6; band++)
            Fill(backdrop, "Band", 0, band * 40, 1280, 40, Dusk.WithAlpha(1f - band / 6f));
        Fill(backdrop, "Horizon", 240, 186, 800, 2, Gold.WithAlpha(0.5f));
        Label(backdrop, "Title", 0, 60, 1280, 90, 76, Gold, TextAnchor.TopCenter).text = "Ostrel Online";
        Localized(backdrop, "ui.title.tagline", 0, 150, 1280, 30, 20, Muted, TextAnchor.TopCenter);
    }

    static void BuildLoadingOverlay(SceneObject canvas, ObjectHelper helper)
    {
        var block = Box(canvas, "Loading_LoadingBlock", 0, 0, 1280, 720);
        helper.Loading_LoadingBlock = block;
        var news = Framed(block, "Loading_news_section", 330, 214, 620, 330);
        helper.Loading_news_section = news;
        Localized(news, "ui.loading.news", 24, 16, 572, 30, 24, Gold);
        Fill(news, "Rule", 24, 52, 572, 1, Edge);
        helper.Loading_News = Label(news, "Loading_News", 24, 66, 572, 250, 18, Ink);
        helper.Loading_Process = Label(block, "Loading_Process", 330, 556, 620, 24, 18, Ink, TextAnchor.TopCenter);
        helper.Loading_Reason = Label(block, "Loading_Reason", 330, 580, 620, 24, 16, Muted, TextAnchor.TopCenter);
        helper.Loading_version = Label(block, "Loading_version", 1130, 692, 140, 20, 14, Muted);
        var bar = Fill(block, "Loading_Bar", 390, 640, 500, 12, Track);
        bar.SetActive(false);
        helper.Loading_Bar = bar;
        helper.Loading_Load = Fill(bar, "Loading_Load", 0, 0, 500, 12, Gold).GetComponent<UiImage>();
        helper.Loading_LoadText = Label(bar, "Loading_LoadText", 0, 16, 500, 20, 14, Muted, TextAnchor.TopCenter);
    }

    static void BuildStartPanel(SceneObject canvas, ObjectHelper helper)
    {
        var panel = Box(canvas, "StartPanel", 0, 0, 1280, 720);
        var loading = Box(panel, "loading_section", 340, 600, 600, 80);
        helper.loading_section = loading;
        helper.loading_main_txt = Localized(loading, "ui.loading.title", 0, 0, 600, 26, 20, Gold, TextAnchor.TopCenter);
        Fill(loading, "loading_bar_track", 0, 32, 600, 10, Track);
        var bar = Fill(loading, "loading_bar", 0, 32, 600, 10, Gold).GetComponent<UiImage>()!;
        bar.fillAmount = 0;
        helper.loading_bar = bar;
        helper.loading_bar_text = Label(loading, "loading_bar_text", 0, 50, 600, 24, 16, Muted, TextAnchor.TopCenter);
        helper.UI_client_build = Label(panel, "UI_client_build", 14, 692, 300, 20, 14, Muted);
        var mobile = Box(panel, "ui_mobile", 0, 0, 1280, 720);
        mobile.SetActive(false);
        helper.ui_mobile = mobile;
    }

    static void BuildHiddenPanels(SceneObject canvas, ObjectHelper helper)
    {
        var classes = Box(canvas, "ClassSelection", 0, 0, 1280, 720);
        UiImage[] Bars(string name, int column) => Enumerable.Range(0, 12)
            .Select(i => Fill(classes, $"{name}_{i}", 120 + column * 280, 200 + i * 26, 200, 14, Track).GetComponent<UiImage>()!)
            .ToArray();
        helper.warrior_stat_bars = Bars("warrior", 0);
        helper.wizard_stat_bars = Bars("wizard", 1);
        helper.hunter_stat_bars = Bars("hunter", 2);
        helper.paladin_stat_bars = Bars("paladin", 3);
        classes.SetActive(false);
        var crafting = Box(canvas, "Crafting", 0, 0, 1280, 720);
        var requirements = Box(Box(crafting, "crafting_requirements", 0, 0, 400, 300), "crafting_req_box", 0, 0, 400, 40);
        helper.crafting_req_name = Label(requirements, "crafting_req_name", 0, 0, 400, 40, 18, Ink);
        crafting.SetActive(false);
    }

    static void BuildTerms(SceneObject canvas, ObjectHelper helper)
    {
        var terms = Fill(canvas, "T_and_C_panel", 0, 0, 1280, 720, new Color(0, 0, 0, 150));
        helper.T_and_C_panel = terms;
        var dialog = Framed(terms, "Dialog", 390, 200, 500, 330);
        Localized(dialog, "ui.tandc.title", 30, 26, 440, 36, 30, Gold, TextAnchor.TopCenter);
        Fill(dialog, "Rule", 30, 70, 440, 1, Edge);
        Localized(dialog, "ui.tandc.body", 30, 86, 440, 100, 19, Ink);
        helper.t_and_c_Privacy_policy_toggle = Toggle(dialog, "t_and_c_Privacy_policy_toggle", "ui.tandc.privacy", 30, 196, 440, 32);
        Button(dialog, "Accept", "ui.tandc.accept", 150, 254, 200, 48).onClick.Add(helper.agree_t_and_c);
    }

    static void BuildLanguageChoice(SceneObject canvas, ObjectHelper helper)
    {
        var choice = Box(canvas, "LanguageChoice", 1016, 16, 250, 40);
        Localized(choice, "ui.language", 0, 0, 100, 40, 18, Muted, TextAnchor.MiddleLeft);
        helper.SelectedLanguage = LanguageDropdown(choice, "SelectedLanguage", 104, helper);
        var settings = Box(canvas, "Settings", 0, 0, 1280, 720);
        helper.SelectedLanguage_options = LanguageDropdown(settings, "SelectedLanguage_options", 0, helper);
        settings.SetActive(false);
    }

    static UiDropdown LanguageDropdown(SceneObject parent, string name, float x, ObjectHelper helper)
    {
        var dropdown = Dropdown(parent, name, x, 2, 146, 36, Languages);
        dropdown.SetValueWithoutNotify(Math.Max(0, Array.IndexOf(Languages, LocalizationManager.Language)));
        dropdown.onValueChanged.Add(_ => helper.SetLocalization_UI(dropdown));
        return dropdown;
    }

    static void BuildToast(SceneObject canvas, ObjectHelper helper)
    {
        var toast = Framed(canvas, "Toast", 390, 120, 500, 56);
        var handler = toast.AddComponent<UIWarningsHandlers>();
        handler.NotificationCanvas = Group(toast, alpha: 0, blocksRaycasts: false);
        handler.warningTextComponent = Label(toast, "Text", 12, 0, 476, 56, 19, Ink, TextAnchor.MiddleCenter);
        handler.ObjectHelper = helper;
        helper.NotificationHandler = handler;
    }

    static void BuildTooltip(SceneObject canvas, ObjectHelper helper)
    {
        var tooltip = Framed(canvas, "Tooltip", 0, 0, 287, 104.2f);
        Group(tooltip, blocksRaycasts: false);
        helper.Tooltip_title_text = Label(tooltip, "Title", 10, 8, 267, 22, 17, Gold);
        helper.Tooltip_content_text = Label(tooltip, "Content", 10, 34, 267, 66, 14, Ink);
        tooltip.AddComponent<tooltip_manager>();
        tooltip.SetActive(false);
        helper.Tooltip = tooltip;
    }
}
