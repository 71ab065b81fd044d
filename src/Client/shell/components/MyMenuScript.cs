using Engine;

namespace Client;

/// <summary>Panel show and hide for scene buttons; unlike the controller's, showing leaves the object's activity alone.</summary>
public sealed class MyMenuScript : Component
{
    public void showThisGroup(PanelGroup group) => PanelVisibility.Set(group, true);

    public void hideThisGroup(PanelGroup group) => PanelVisibility.Set(group, false);
}
