using Engine;
using Engine.UI;

namespace Client;

/// <summary>Opens a web address set in the scene, through the guarded opener.</summary>
public sealed class QRNlinksOfIntereset : Component
{
    [SceneRef] public ShellWeb Web = null!;

    public void openURL(string url)
    {
        if (Web is null) Log.Warning("A link button has no web opener");
        else Web.Opener.Open(url);
    }
}
