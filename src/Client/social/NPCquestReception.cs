using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Client;

/// <summary>
/// A quest giver's area: the local player walking in asks the server for the NPC's offers, whose answer switches the
/// NPC's marker; while the player stays within reach the question repeats every 10 s. Walking out hides the marker.
/// </summary>
public sealed class NPCquestReception : Component
{
    public const float Refresh = 10f, Reach = 5f;
    // Off the taps: the area senses the player, and a tap inside it still walks.
    public const string AreaLayer = "scan";
    static readonly LayerSet Areas = LayerSet.Of(AreaLayer);

    public NPCdata? NPCdata;
    public SceneObject? localplayer;
    ShapeCollider? area;

    public override void OnWake() => area = GetComponent<ShapeCollider>();

    public override void OnStart() => StartRoutine(keepMarkerUpdated());

    // The engine has no trigger events, so the area looks for the local player's body each frame.
    public override void OnUpdate()
    {
        var player = list_of_resourcesDB.ObjectHelper?.LocalPlayerObject;
        var inside = player != null && player.Tag == "Player" && Holds(player);
        if (inside && localplayer == null) Entered(player!);
        else if (!inside && localplayer != null) Left();
    }

    bool Holds(SceneObject player) =>
        area is not null && PhysicsSpace.Of(Runtime).InCircle(player.Transform.Position, PlayerWalkParts.BodyRadius, Areas).Contains(area);

    void Entered(SceneObject player)
    {
        localplayer = player;
        Ask(player);
    }

    void Left()
    {
        var quests = localplayer?.GetComponent<PlayerQuestInfo>();
        localplayer = null;
        Marker()?.SetActive(false);
        // Forgotten, so a late answer cannot switch the marker of an NPC the player has left.
        if (quests is not null && quests.NPCnear == NPCdata?.SceneObject) quests.NPCnear = null;
    }

    void Ask(SceneObject player)
    {
        if (NPCdata is null || player.GetComponent<PlayerQuestInfo>() is not { } quests) return;
        quests.CmdQuestAction(PlayerQuestInfo.AskOffers, [NPCdata.NPCID]);
        quests.NPCnear = NPCdata.SceneObject;
    }

    SceneObject? Marker() => NPCdata is { } npc && npc.SceneObject.Children.Count > 0 ? npc.SceneObject.Children[0] : null;

    public IEnumerator keepMarkerUpdated()
    {
        while (true)
        {
            yield return new WaitSeconds(Refresh);
            if (localplayer == null || NPCdata is null) continue;
            if (Vector2.Distance(localplayer.Transform.Position, NPCdata.Transform.Position) <= Reach) Ask(localplayer);
            else Marker()?.SetActive(false);
        }
    }
}
