using Engine;
using Engine.UI;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>Opens the link under the pointer of its rich text as a web address, through the guarded opener.</summary>
public sealed class Text_Links : Component
{
    [SceneRef] public ShellWeb Web = null!;
    Label? text;

    public override void OnWake()
    {
        text = GetComponent<Label>();
        if (text is null) return;
        text.BlocksPointer = true;
        text.LinkClicked.AddSceneAction(Open);
    }

    void Open(string id)
    {
        if (Web is null) Log.Warning("A text with links has no web opener");
        else Web.Opener.Open(id);
    }
}
