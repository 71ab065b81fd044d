using Engine.UI;

namespace Client.Scenes;

/// <summary>The panels of world choice and joining, in drawing order.</summary>
public static class JoinPanels
{
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        InGameInterface.Build(ui);
        WorldListPanel.Build(ui, helper);
        ConfirmDialog.Build(ui);
    }
}
