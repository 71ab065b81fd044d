using Net;

namespace Harness.GameServer;

/// <summary>A command the stand-in server received, with its arguments decoded (object arguments as network ids).</summary>
public sealed record ReceivedCommand(uint NetId, int Component, ushort MessageId, MessageInfo? Message, object?[] Args)
{
    public string Name => Message?.Name ?? $"0x{MessageId:x4}";

    public override string ToString() => $"{Name}({string.Join(", ", Args)}) on {NetId}/{Component}";
}
