using Engine;
using Engine.Animation;
using Engine.UI;

namespace Client.Scenes;

public static partial class StartScene
{
    // Later panels sit on top of earlier ones.
    static void BuildScreen(Scene scene, ObjectHelper helper)
    {
        var ui = UiNode.Canvas(scene, "UICanvas");
        LoadingOverlay.Build(ui);
        StartPanel.Build(ui);
        JoinPanels.Build(ui, helper);
        ChatWindow.Build(ui, helper);
        StatusBars.Build(ui);
        PartyPanels.Build(ui, helper);
        ItemWindow.Build(ui, helper);
        TradeWindow.Build(ui, helper);
        NpcWindow.Build(ui, helper);
        CraftingWindow.Build(ui, helper);
        MaterialsWindow.Build(ui);
        SalvageOverlay.Build(ui, helper);
        RefillWindow.Build(ui);
        ItemModWindows.Build(ui, helper);
        TutorialPanels.Build(ui, helper);
        LoginPanel.Build(ui, helper);
        GameMenu.Build(ui, helper);
        GuildWindow.Build(ui, helper);
        FriendsWindow.Build(ui, helper);
        RegistrationPanel.Build(ui);
        HiddenPanels.Build(ui, helper);
        TermsPanel.Build(ui, helper);
        LanguageChoice.Build(ui, helper);
        SettingsPanel.Build(ui);
        WalkControls.Build(ui);
        CombatInterface.Build(ui, helper);
        MarketBoard.Build(ui, helper);
        GemShop.Build(ui, helper);
        QuestWindow.Build(ui, helper);
        DsDialog.Build(ui, helper);
        TitleWindow.Build(ui, helper);
        StatsWindow.Build(ui, helper);
        SpectatorView.Build(ui, helper);
        CompanionWindow.Build(ui, helper);
        InteractionPanel.Build(ui);
        PartyPanels.Invitation(ui, helper);
        ToastPanel.Build(ui);
        TooltipPanel.Build(ui);
        ui.Child("UI_fadingBlack").Stretch().Image(colour: Color.Black).Group(1, blocksPointer: false, interactable: false)
            .Add<FrameAnimator>(animator => animator.Use(FadeCover.Build()));
    }
}
