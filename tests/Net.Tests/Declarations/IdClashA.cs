namespace Net.Tests.Declarations;

/// <summary>Its message hashes to the same id as <see cref="IdClashB"/>'s.</summary>
public sealed class IdClashA : NetComponent
{
    [AllClientsCall] public void Rpc2115() { }
}
