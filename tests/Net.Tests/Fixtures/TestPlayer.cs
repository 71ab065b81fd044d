/*
 * Serves as the networked component that the fixtures spawn. Its callbacks, hooks and calls append
 * a line to events, so a test can compare both what ran and in which order. The commands only pass
 * their arguments on to SendCommand.
 */
using System.Numerics;
using Engine;
using Net;

namespace Net.Tests.Fixtures;

/// <summary>A networked component declaring every argument type, both call kinds and
/// synchronised fields between unsynchronised ones.</summary>
public sealed class TestPlayer : NetComponent
{
    public int notSynced0;
    [Synced(nameof(OnHp))] public float hp;
    public string? notSynced1;
    [Synced] public string? title;
    public bool notSynced2;
    [Synced(nameof(OnCanMove))] public bool canMove;
    [Synced] public SceneObject? target;

    public readonly SyncedIntList pets = new();
    public readonly SyncedIntList buffs = new();
    public readonly List<string> events = [];
    /// <summary>
    /// Null until the hp hook has run; then whether the object was the local player at that moment.
    /// </summary>
    public bool? localInHpHook;

    public TestPlayer()
    {
        // Registration order gives the list's index in frames: pets is 0 and buffs is 1.
        RegisterSyncedList(pets);
        RegisterSyncedList(buffs);
        // Adding 8 behind one existing item records "pets Add 1 0 8": operation, index, old value,
        // new value.
        pets.Changed += (op, i, o, n) => events.Add($"pets {op} {i} {o} {n}");
    }

    public override void OnClientStart() => events.Add("start");

    public override void OnLocalPlayerStart() => events.Add("local");

    [ServerCommand]
    public void CmdEverything(bool a, byte b, int c, uint d, long e, float f, double g, string? h, byte[]? i,
        int[]? j, float[]? k, string?[]? l, bool[]? m, Vector2 n, Vector3 o, SceneObject? p) =>
        SendCommand(nameof(CmdEverything), a, b, c, d, e, f, g, h, i, j, k, l, m, n, o, p);

    [ServerCommand]
    public void CmdPing() => SendCommand(nameof(CmdPing));

    [ServerCommand]
    public void CmdNames(string[] names) => SendCommand(nameof(CmdNames), names);

    /// <summary>
    /// The client supplies the link, so a server frame carries only the text and the object.
    /// </summary>
    [ClientCall]
    public void TargetWithLink(NetLink link, string? text, SceneObject? who) => events.Add($"target {text} {who?.Name ?? "none"} {link.Port}");

    [ClientCall]
    public void TargetWithoutLink(float time) => events.Add($"bare {time}");

    /// <summary>
    /// Prints "null" for a null array, which keeps it apart from an empty one, printed as nothing.
    /// </summary>
    [AllClientsCall]
    public void RpcAll(Vector3 pos, int[]? ids) => events.Add($"rpc {pos} {(ids is null ? "null" : string.Join(",", ids))}");

    private void OnHp(float old, float now)
    {
        localInHpHook = IsLocalPlayer;
        events.Add($"hp {old}->{now}");
    }

    private void OnCanMove(bool old, bool now) => events.Add($"canMove {old}->{now}");
}
