using Engine;
using Engine.UI;

namespace Client;

/// <summary>Resets the tutorial's nickname step each time its panel shows.</summary>
public sealed class tutorial_nickname_helper : Component
{
    public Button? I_agree_btn;
    public SceneObject? blocker_image;

    public override void OnEnabled()
    {
        if (I_agree_btn != null) I_agree_btn.Interactable = true;
        blocker_image?.SetActive(true);
    }
}
