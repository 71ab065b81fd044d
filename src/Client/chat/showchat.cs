using System.Collections;
using Engine;
using Engine.UI;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>Opens and closes the chat panel through its canvas group; opening puts the input's caret at the end.</summary>
public sealed class showchat : Component
{
    public SceneObject? ChatMenuObject;
    [SceneRef("Chat_Input")] public SceneObject InputField = null!;

    public override void OnStart() => ChatMenuObject = SceneObject;

    public void showChatMenu()
    {
        if (Group() is not { } group) return;
        group.Alpha = 1;
        group.Interactable = true;
        group.BlocksPointer = true;
        StartRoutine(MoveTextEnd_NextFrame());
    }

    public void closeChatMenu()
    {
        if (Group() is not { } group) return;
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksPointer = false;
    }

    /// <summary>Focusing the field puts the caret at the end of its text without selecting.</summary>
    public IEnumerator MoveTextEnd_NextFrame()
    {
        yield return null;
        InputField?.GetComponent<TextField>()?.Focus();
    }

    CanvasGroup? Group() => (ChatMenuObject ?? SceneObject).GetComponent<CanvasGroup>();
}
