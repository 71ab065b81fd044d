using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The speech bubble over a player: a bubble image whose child 0 is its rich-text label, hidden when idle. It sits
/// above the title and name plates; a long line shows its first three lines, the chat window keeps all of it.
/// </summary>
public static class ChatBubble
{
    public static SceneObject Build(Scene scene, SceneObject player)
    {
        var canvas = UiNode.WorldCanvas(scene, "ChatBubbleCanvas", new Vector2(300, 76), player);
        canvas.Object.Transform.LocalPosition = new Vector2(0, 1.4f);
        var bubble = canvas.Child("chat_bubble").Stretch().Image(colour: new Color(250, 250, 240, 0));
        bubble.Child("Text").Stretch(Padding.All(6)).Label("", 17, new Color(20, 20, 28, 0), TextAlign.Center, l =>
        {
            l.VerticalAlign = VerticalAlign.Middle;
            l.Overflow = TextOverflow.Truncate;
        });
        bubble.Object.SetActive(false);
        return bubble.Object;
    }
}
