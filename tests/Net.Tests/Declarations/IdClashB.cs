/*
 * Declares the all-clients call that collides with IdClashA's message id.
 */
namespace Net.Tests.Declarations;

public sealed class IdClashB : NetComponent
{
    [AllClientsCall] public void Rpc110() { }
}
