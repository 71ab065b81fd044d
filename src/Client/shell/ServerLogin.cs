using Engine;
using Engine.UI;

namespace Client;

/// <summary>The login panel's own control: the data service's web registration page, opened through the guarded opener.</summary>
public sealed class ServerLogin : Component
{
    public const string WebRegistrationPath = "/wp-login.php?action=register";

    [SceneRef] public ObjectHelper? ObjectHelper;

    public void openWeb() => ObjectHelper!.Web!.Opener.Open(ObjectHelper.DataIP + WebRegistrationPath);
}
