using System.Numerics;

namespace Net;

/// <summary>
/// The transform synchronisation of a networked object. On the owner's client it sends the object's position
/// whenever it has moved, at most every <see cref="SendInterval"/>; on other clients it glides the object to each
/// position that arrives over one interval. The spawn state carries the starting position.
/// </summary>
public sealed class TransformSync : NetComponent
{
    public const float SendInterval = 0.1f;
    const float MinimumMove = 0.001f;
    // Farther than this in one step is a jump (a teleport or a late join), shown at once.
    const float SnapDistance = 4f;

    [Synced(nameof(Placed))] public Vector2 position;

    Vector2 from;
    Vector2 to;
    double arrivedAt;
    bool gliding;
    Vector2 lastSent;
    double lastSentAt = double.NegativeInfinity;

    /// <summary>Where a copy that this client does not own is heading.</summary>
    public Vector2 Target => to;

    /// <summary>Moves the owned object at once and asks the server to teleport it there.</summary>
    public void Teleport(Vector3 destination)
    {
        var at = new Vector2(destination.X, destination.Y);
        Arrive(at);
        lastSent = at;
        CmdTeleport(destination);
    }

    [ServerCommand]
    public void CmdTeleport(Vector3 position) => SendCommand(nameof(CmdTeleport), position);

    /// <summary>Places the object without gliding.</summary>
    public void Arrive(Vector2 at)
    {
        Transform.Position = at;
        from = to = at;
        gliding = false;
    }

    public override void OnUpdate()
    {
        if (NetObject is null) return;
        if (IsOwned) SendWhenMoved();
        else Glide();
    }

    internal void Receive(Vector2 at)
    {
        if (IsOwned) return;
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y))
        {
            Log.Warning($"{SceneObject.Name}: position {at} from the server ignored");
            return;
        }
        if (Vector2.Distance(Transform.Position, at) > SnapDistance)
        {
            Arrive(at);
            return;
        }
        from = Transform.Position;
        to = at;
        arrivedAt = Time.SinceStartPrecise;
        gliding = true;
    }

    void Placed(Vector2 old, Vector2 now)
    {
        if (float.IsFinite(now.X) && float.IsFinite(now.Y)) Arrive(now);
        else Log.Warning($"{SceneObject.Name}: starting position {now} from the server ignored");
    }

    void SendWhenMoved()
    {
        var now = Time.SinceStartPrecise;
        var at = Transform.Position;
        if (now - lastSentAt < SendInterval || Vector2.Distance(at, lastSent) < MinimumMove) return;
        lastSent = at;
        lastSentAt = now;
        Client?.SendMove(NetId, at);
    }

    void Glide()
    {
        if (!gliding) return;
        var t = (float)Math.Clamp((Time.SinceStartPrecise - arrivedAt) / SendInterval, 0, 1);
        Transform.Position = Vector2.Lerp(from, to, t);
        gliding = t < 1;
    }
}
