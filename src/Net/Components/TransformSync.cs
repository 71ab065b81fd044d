using System.Numerics;

namespace Net;

/// <summary>The transform synchronisation of a networked object; the client only asks the server
/// to teleport the object it owns.</summary>
public sealed class TransformSync : NetComponent
{
    public void Teleport(Vector3 position) => CmdTeleport(position);

    [ServerCommand]
    public void CmdTeleport(Vector3 position) => SendCommand(nameof(CmdTeleport), position);
}
