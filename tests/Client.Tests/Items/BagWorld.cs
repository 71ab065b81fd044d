using Client.Tests.Character;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Harness.Payloads;
using Harness.Testing;
using WireItem = global::InventoryItem;

namespace Client.Tests.Items;

/// <summary>A local player in the stand-in server's world whose bag, gear, gold and gems come over loopback.</summary>
public sealed class BagWorld : IDisposable
{
    public const int InventoryComponent = 7;
    public const int AccountComponent = 2;

    readonly PlayerWorld world = new();
    int nextUid = 500;

    public BagWorld(int level = 10, string playerClass = "Warrior")
    {
        world.Server.Know<PlayerInventory>();
        // Alive, so taps reach the world.
        Player = world.Spawn(local: true, stats: ComponentState.Of<PlayerStats>()
            .Set(nameof(PlayerStats.PlayerSelectedClass), playerClass).Set(nameof(PlayerStats.PlayerLevel), level)
            .Set(nameof(PlayerStats.MaxHealth), 100f).Set(nameof(PlayerStats.CurrentHP), 100f));
        Host.StepFrames(2);
    }

    public SceneObject Player { get; }
    public PlayerWorld World => world;
    public HeadlessHost Host => world.Worlds.Start.Host;
    public ObjectHelper Helper => world.Helper;
    public Inventory Items => Helper.Inventory!;
    public PlayerInventory Bag => Player.GetComponent<PlayerInventory>()!;
    public ServerPeer Peer => world.Peer;
    public Net.NetClient Client => world.Client;
    public PlayerPointer Hand => new(Host);

    public WireItem Item(int id, int upgrade = 0, int charges = 1, int quality = 0, int enchant = 0, params int[] mods) => new()
    {
        itemID = id, itemUniqueID = nextUid++, itemMods = [.. mods], itemUpgrade = upgrade, itemDurability = charges,
        quality = quality, enchants = enchant,
    };

    /// <summary>Sends a call to the player's inventory; the test waits for what it changes.</summary>
    public void Call(string method, params object?[] args) => world.Call<PlayerInventory>(Player, InventoryComponent, method, args);

    /// <summary>Sends a call to the player's vendor part.</summary>
    public void CallBuyer(string method, params object?[] args) => CallPart<PlayerBuyingFromNPC>(method, args);

    public void CallRefill(string method, params object?[] args) => CallPart<PlayerRechargeConsumibles>(method, args);

    /// <summary>Sends a call to the player's core part.</summary>
    public void CallCore(string method, params object?[] args) => CallPart<PlayerGeneral>(method, args);

    /// <summary>The whole materials list, as kind and amount pairs.</summary>
    public void Materials(params (material.material_translation Kind, int Amount)[] held)
    {
        Call(nameof(PlayerInventory.TargetGetMaterials), PayloadFixtures.Write(held
            .Select(m => new global::material { matID = (int)m.Kind, material_name = (global::material.material_translation)(int)m.Kind, amount_held = m.Amount }).ToList()));
        Until(() => Items.MaterialsList.Count == held.Length);
    }

    // A part found by its class in the spawn, wherever later parts put it.
    void CallPart<T>(string method, object?[] args) where T : Engine.Component =>
        world.Call<T>(Player, Peer.IndexOf<T>(world.Client.Objects.First(o => o.SceneObject == Player).NetId), method, args);

    public void Until(Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        Harness.Testing.Until.Holds(Host, condition, what);

    public void CallAccount(string method, params object?[] args) => world.Call<PlayerAccountInfo>(Player, AccountComponent, method, args);

    public void CallStats(string method, params object?[] args) => world.Call<PlayerStats>(Player, PlayerWorld.Stats, method, args);

    public void Gems(int gems) => world.Call<PlayerAccountInfo>(Player, AccountComponent, nameof(PlayerAccountInfo.TargetPlayerIAPcurrency), gems);

    /// <summary>Capacity, the whole bag and the whole equipment, then the frames the bag's redraw waits for.</summary>
    public void Fill(int size, IEnumerable<WireItem> bag, IEnumerable<WireItem>? worn = null)
    {
        var (bagCount, wornCount) = (bag.Count(), worn?.Count() ?? 0);
        Call(nameof(PlayerInventory.TargetSendInvSize), size, 40);
        Call(nameof(PlayerInventory.TargetSendWholeInventory), PayloadFixtures.Write(bag.ToList()));
        Call(nameof(PlayerInventory.TargetSendWholeEquipment), PayloadFixtures.Write((worn ?? []).ToList()));
        Until(() => Bag.invSize == size && Items.InventoryList.Count == bagCount && Items.EquippedList.Count == wornCount);
        Host.Advance(0.2f);
    }

    public void OpenBag()
    {
        Hand.Click("show_invntory");
        Host.StepFrames(2);
    }

    public List<SceneObject> Cells => Items.InventoryBag!.Children.ToList();

    /// <summary>The unique ids the bag's cells show, 0 for a free cell, in cell order.</summary>
    public int[] Shown() => Cells.Select(c => ItemCell.IsFree(c) ? 0 : ItemCell.UidOf(c)).ToArray();

    public void ClickCell(int uid) => Hand.Click(ItemCell.Icon(Cells.First(c => ItemCell.Shows(c, uid)))!);

    /// <summary>Every text drawn in the last frame.</summary>
    public string Drawn() => world.Drawn();

    public bool Shows(string text) => world.Shows(text);

    public ReceivedCommand Sent(string command) => world.Sent(command);

    public int Count(string command) => world.Count(command);

    public void Dispose() => world.Dispose();
}
