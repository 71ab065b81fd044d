using Engine;
using Net;

namespace Client;

/// <summary>A damage-over-time trap the server spawns; its own look stands.</summary>
public sealed class DOT_effect : NetComponent
{
    [Synced] public int trap_sprite;

    [AllClientsCall] public void RpcDestroyMe() => SceneObject.Destroy(SceneObject);
}
