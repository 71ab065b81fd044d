namespace Client;

/// <summary>The three settings that show or hide a panel.</summary>
public static class PanelVisibility
{
    public static void Set(PanelGroup group, bool shown)
    {
        group.alpha = shown ? 1 : 0;
        group.blocksRaycasts = shown;
        group.interactable = shown;
    }
}
