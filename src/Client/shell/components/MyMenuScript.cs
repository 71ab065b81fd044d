using Engine;
using Engine.UI;

namespace Client;

/// <summary>Panel show and hide for scene buttons; unlike the controller's, showing leaves the object's activity alone.</summary>
public sealed class MyMenuScript : Component
{
    public void showThisGroup(CanvasGroup group)
    {
        group.Alpha = 1;
        group.BlocksPointer = true;
        group.Interactable = true;
    }

    public void hideThisGroup(CanvasGroup group) => group.Hide();
}
