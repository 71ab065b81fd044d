using System.Numerics;
using Client;
using Harness.GameServer;
using Net;

namespace Harness.World;

/// <summary>
/// The test account's companions out in the stand-in world: the bag's companions come out when used and go back on
/// check-in, each one a companion object at its owner's heels on every map, and a teleporter's trip sends the player
/// to the first map (to the harbour) or the second (to every other town). The first companion comes out on entry.
/// </summary>
public sealed class WorldCompanions
{
    // Component and list positions of the alive-companion list on the player object.
    const int General = 0, AliveList = 0;
    const int HarbourTrip = 0, Teleporter = 6;
    static readonly Vector2 Heel = new(-0.45f, -0.25f);

    readonly PlayerScript script;
    readonly Action<string> report;
    readonly object gate = new();
    readonly List<(global::InventoryItem Item, uint Pet)> alive = [];
    Vector2 owner = PlayerScript.Landing;

    WorldCompanions(PlayerScript script, Action<string> report) => (this.script, this.report) = (script, report);

    public static WorldCompanions Start(PlayerScript script, Action<string> report)
    {
        var companions = new WorldCompanions(script, report);
        script.Peer.Moved += companions.Follow;
        script.Peer.Commanded += companions.Answer;
        script.Items!.CompanionUsed += companions.Used;
        if (script.Items.FirstCompanion() is { } first) companions.Used(first);
        return companions;
    }

    void Used(global::InventoryItem item)
    {
        lock (gate)
        {
            var at = alive.FindIndex(a => a.Item.itemUniqueID == item.itemUniqueID);
            if (at >= 0) CheckIn(at);
            else BringOut(item);
        }
    }

    void BringOut(global::InventoryItem item)
    {
        alive.Add((item, Spawn(item, alive.Count)));
        script.Peer.ChangeIntList(script.NetId, General, AliveList, (ListOp.Add, 0, item.itemUniqueID));
        report($"companions: {script.Player} brings out {item.itemID} ({item.itemUniqueID})");
    }

    void CheckIn(int at)
    {
        var (item, pet) = alive[at];
        alive.RemoveAt(at);
        script.Peer.Destroy(pet);
        script.Peer.ChangeIntList(script.NetId, General, AliveList, (ListOp.RemoveAt, at, 0));
        report($"companions: {script.Player} sends {item.itemID} ({item.itemUniqueID}) back");
    }

    uint Spawn(global::InventoryItem item, int place)
    {
        var name = item.meta_data?.Split(['[', ']'], StringSplitOptions.RemoveEmptyEntries) is { Length: > 2 } pieces ? pieces[2] : "";
        return script.Peer.Spawn(CompanionPrefab.Name, ObjectFlags.None,
            ComponentState.Of<PetSystem>().Set(nameof(PetSystem.pet_UID), item.itemUniqueID).Set(nameof(PetSystem.pet_ID), item.itemID)
                .Set(nameof(PetSystem.pet_name), name).Set(nameof(PetSystem.pet_owner_name), script.Player),
            ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), HeelOf(place)));
    }

    Vector2 HeelOf(int place) => owner + Heel * (1 + place);

    void Answer(ReceivedCommand command)
    {
        if (command.NetId != script.NetId) return;
        lock (gate)
        {
            switch (command.Name)
            {
                case nameof(PlayerGeneral.CmdCheckInPet) when command.Args is [int uid]:
                    var at = alive.FindIndex(a => a.Item.itemUniqueID == uid);
                    if (at >= 0) CheckIn(at);
                    else report($"companions: {uid} is not out");
                    break;
                case nameof(PlayerGeneral.CmdTeleportPet) when command.Args is [int trip]:
                    Travel(trip);
                    break;
                case nameof(PlayerGeneral.CmdSceneLoad):
                    Respawn();
                    break;
            }
        }
    }

    void Travel(int trip)
    {
        if (!alive.Any(a => PlayerItems.AbilityOf(a.Item.itemID) == Teleporter))
        {
            report($"companions: no teleporter is out for trip {trip}");
            return;
        }
        report($"companions: {script.Player} travels by companion to town {trip}");
        script.SendTo(trip == HarbourTrip ? PlayerScript.FirstMap : PlayerScript.SecondMap);
    }

    // A new map scene holds none of the old one's objects: the companions come again at the landing.
    void Respawn()
    {
        owner = PlayerScript.Landing;
        for (var i = 0; i < alive.Count; i++)
        {
            script.Peer.Destroy(alive[i].Pet);
            alive[i] = (alive[i].Item, Spawn(alive[i].Item, i));
        }
    }

    void Follow(uint netId, Vector2 at)
    {
        if (netId != script.NetId) return;
        lock (gate)
        {
            owner = at;
            for (var i = 0; i < alive.Count; i++) script.Peer.Move(alive[i].Pet, HeelOf(i));
        }
    }
}
