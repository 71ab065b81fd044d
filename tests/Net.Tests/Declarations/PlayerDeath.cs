/*
 * Declares an all-clients call whose only argument is a vector.
 */
using System.Numerics;

namespace Net.Tests.Declarations;

public sealed class PlayerDeath : NetComponent
{
    [AllClientsCall] public void RpcmoveClientToSavedLocation(Vector3 location) { }
}
