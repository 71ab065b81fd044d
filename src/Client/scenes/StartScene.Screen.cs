using Engine;
using Engine.Animation;
using Engine.UI;

namespace Client.Scenes;

public static partial class StartScene
{
    static readonly Color Night = new(13, 17, 29);
    static readonly Color Dusk = new(22, 30, 50);
    static readonly Color Track = new(40, 46, 64);
    static readonly string[] Languages = ["English", "Spanish"];

    static void BuildScreen(Scene scene, ObjectHelper helper)
    {
        var ui = UiNode.Canvas(scene, "UICanvas");
        BuildBackdrop(ui);
        BuildLoadingOverlay(ui);
        BuildStartPanel(ui);
        BuildHiddenPanels(ui, helper);
        BuildTerms(ui, helper);
        BuildLanguageChoice(ui, helper);
        BuildToast(ui);
        BuildTooltip(ui);
        ui.Child("UI_fadingBlack").Stretch().Image(colour: Color.Black).Group(1, blocksPointer: false, interactable: false)
            .Add<FrameAnimator>(animator => animator.Use(FadeController()));
    }

    static void BuildBackdrop(UiNode ui)
    {
        var backdrop = ui.Child("Backdrop").Stretch().Image(colour: Night);
        for (var band = 0; band < 6; band++)
            backdrop.Fill("Band", 0, band * 40, 1280, 40, Dusk.WithAlpha(1f - band / 6f));
        backdrop.Fill("Horizon", 240, 186, 800, 2, UiBuilder.Gold.WithAlpha(0.5f));
        backdrop.Words("Title", 0, 56, 1280, 96, 76, UiBuilder.Gold, TextAlign.Center).Get<Label>().Text = "Ostrel Online";
        backdrop.Localized("ui.title.tagline", 0, 150, 1280, 30, 20, UiBuilder.Muted, TextAlign.Center);
    }

    static void BuildLoadingOverlay(UiNode ui)
    {
        var block = ui.Child("Loading_LoadingBlock").Stretch();
        var news = block.Framed("Loading_news_section", 330, 214, 620, 330);
        news.Localized("ui.loading.news", 24, 16, 572, 30, 24, UiBuilder.Gold);
        news.Fill("Rule", 24, 52, 572, 1, UiBuilder.Edge);
        news.Words("Loading_News", 24, 66, 572, 250, 18, UiBuilder.Ink);
        block.Words("Loading_Process", 330, 556, 620, 24, 18, UiBuilder.Ink, TextAlign.Center);
        block.Words("Loading_Reason", 330, 580, 620, 24, 16, UiBuilder.Muted, TextAlign.Center);
        block.Words("Loading_version", 970, 692, 296, 20, 14, UiBuilder.Muted, TextAlign.Right);
        var bar = block.Fill("Loading_Bar", 390, 640, 500, 12, Track);
        bar.Fill("Loading_Load", 0, 0, 500, 12, UiBuilder.Gold).Get<Image>().Fill = FillMethod.Horizontal;
        bar.Words("Loading_LoadText", 0, 16, 500, 20, 14, UiBuilder.Muted, TextAlign.Center);
        bar.Active(false);
    }

    static void BuildStartPanel(UiNode ui)
    {
        var panel = ui.Child("StartPanel").Stretch();
        var loading = panel.At("loading_section", 340, 600, 600, 80);
        loading.Localized("ui.loading.title", 0, 0, 600, 26, 20, UiBuilder.Gold, TextAlign.Center);
        loading.Fill("loading_bar_track", 0, 32, 600, 10, Track);
        var bar = loading.Fill("loading_bar", 0, 32, 600, 10, UiBuilder.Gold).Get<Image>();
        (bar.Fill, bar.FillAmount) = (FillMethod.Horizontal, 0);
        loading.Words("loading_bar_text", 0, 50, 600, 24, 16, UiBuilder.Muted, TextAlign.Center);
        panel.Words("UI_client_build", 14, 692, 300, 20, 14, UiBuilder.Muted);
        panel.Child("ui_mobile").Stretch().Active(false);
    }

    static void BuildHiddenPanels(UiNode ui, ObjectHelper helper)
    {
        var classes = ui.Child("ClassSelection").Stretch();
        Image[] Bars(string name, int column) => Enumerable.Range(0, 12)
            .Select(i => classes.Fill($"{name}_{i}", 120 + column * 280, 200 + i * 26, 200, 14, Track)
                .Image(setup: image => image.Fill = FillMethod.Horizontal).Get<Image>())
            .ToArray();
        helper.warrior_stat_bars = Bars("warrior", 0);
        helper.wizard_stat_bars = Bars("wizard", 1);
        helper.hunter_stat_bars = Bars("hunter", 2);
        helper.paladin_stat_bars = Bars("paladin", 3);
        classes.Active(false);
        var crafting = ui.Child("Crafting").Stretch();
        crafting.At("crafting_requirements", 0, 0, 400, 300).At("crafting_req_box", 0, 0, 400, 40)
            .Words("crafting_req_name", 0, 0, 400, 40, 18, UiBuilder.Ink);
        crafting.Active(false);
    }

    static void BuildTerms(UiNode ui, ObjectHelper helper)
    {
        var terms = ui.Child("T_and_C_panel").Stretch().Image(colour: new Color(0, 0, 0, 150));
        var dialog = terms.Framed("Dialog", 390, 200, 500, 330);
        dialog.Localized("ui.tandc.title", 30, 26, 440, 36, 30, UiBuilder.Gold, TextAlign.Center);
        dialog.Fill("Rule", 30, 70, 440, 1, UiBuilder.Edge);
        dialog.Localized("ui.tandc.body", 30, 86, 440, 100, 19, UiBuilder.Ink);
        dialog.Toggle("t_and_c_Privacy_policy_toggle", "ui.tandc.privacy", 30, 196, 440, 32);
        dialog.Button("Accept", "ui.tandc.accept", 150, 254, 200, 48, helper.agree_t_and_c);
    }

    static void BuildLanguageChoice(UiNode ui, ObjectHelper helper)
    {
        var choice = ui.At("LanguageChoice", 1016, 16, 250, 40);
        choice.Localized("ui.language", 0, 0, 100, 40, 18, UiBuilder.Muted, vertical: VerticalAlign.Middle);
        LanguageDropdown(choice, "SelectedLanguage", 104, helper);
        LanguageDropdown(ui.Child("Settings").Stretch().Active(false), "SelectedLanguage_options", 0, helper);
    }

    static void LanguageDropdown(UiNode parent, string name, float x, ObjectHelper helper)
    {
        var dropdown = parent.Choice(name, x, 2, 146, 36, Languages).Get<DropDown>();
        dropdown.Set(Math.Max(0, Array.IndexOf(Languages, LocalizationManager.Language)), notify: false);
        dropdown.Changed.AddSceneAction(_ => helper.SetLocalization_UI(dropdown));
    }

    static void BuildToast(UiNode ui)
    {
        var toast = ui.Framed("Toast", 390, 120, 500, 56).Group(0, blocksPointer: false, interactable: false);
        toast.Words("Text", 12, 0, 476, 56, 19, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
        toast.Add<UIWarningsHandlers>();
    }

    static void BuildTooltip(UiNode ui)
    {
        var tooltip = ui.Framed("Tooltip", 0, 0, 287, 104.2f).Group(1, blocksPointer: false, interactable: false);
        tooltip.Words("Title", 10, 8, 267, 22, 17, UiBuilder.Gold);
        tooltip.Words("Content", 10, 34, 267, 66, 14, UiBuilder.Ink);
        tooltip.Add<tooltip_manager>().Active(false);
    }

    static AnimatorController FadeController() =>
        new AnimatorController("UI_fadingBlack", "Black")
            .State("Black", AnimationClip.Fading("Black", 1, 1, 0))
            .State("ToTransparent", AnimationClip.Fading("ToTransparent", 1, 0, 0.5f))
            .State("Transparent", AnimationClip.Fading("Transparent", 0, 0, 0))
            .State("ToBlack", AnimationClip.Fading("ToBlack", 0, 1, 0.5f))
            .Parameter("FadeToBlack", ParameterKind.Trigger)
            .Parameter("FadeToTransparent", ParameterKind.Trigger)
            .Transition(null, "ToTransparent", new TransitionCondition("FadeToTransparent", ConditionTest.IsTrue))
            .Transition(null, "ToBlack", new TransitionCondition("FadeToBlack", ConditionTest.IsTrue))
            .TransitionAtEnd("ToTransparent", "Transparent")
            .TransitionAtEnd("ToBlack", "Black");
}
