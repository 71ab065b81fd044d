using Engine;
using Net;

namespace Client;

/// <summary>Removes a monster on every client when the server says so.</summary>
public sealed class EnemyTakeDamage : NetComponent
{
    [AllClientsCall]
    public void RpcDestroyIt()
    {
        try { SceneObject.Destroy(SceneObject); }
        catch (Exception e) { Log.Info($"Monster removal failed: {e.Message}"); }
    }
}
