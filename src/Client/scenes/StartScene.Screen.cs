using Engine;
using Engine.Animation;
using Engine.UI;

namespace Client.Scenes;

public static partial class StartScene
{
    // Later panels sit on top of earlier ones. The game's own panels are built on the first join, each part at
    // its place in this order.
    static void BuildScreen(Scene scene, ObjectHelper helper)
    {
        var ui = UiNode.Canvas(scene, CanvasName);
        LoadingOverlay.Build(ui);
        StartPanel.Build(ui);
        JoinPanels.Build(ui, helper);
        ChatWindow.Build(ui, helper);
        GamePanels.Place(ui, GamePanels.Part.World);
        LoginPanel.Build(ui, helper);
        GamePanels.Place(ui, GamePanels.Part.Menus);
        RegistrationPanel.Build(ui);
        HiddenPanels.Build(ui, helper);
        TermsPanel.Build(ui, helper);
        LanguageChoice.Build(ui, helper);
        SettingsPanel.Build(ui);
        GamePanels.Place(ui, GamePanels.Part.Play);
        ToastPanel.Build(ui);
        TooltipPanel.Build(ui);
        ui.Child("UI_fadingBlack").Stretch().Image(colour: Color.Black).Group(1, blocksPointer: false, interactable: false)
            .Add<FrameAnimator>(animator => animator.Use(FadeCover.Build()));
    }
}
