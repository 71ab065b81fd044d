using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Harness.GameServer;
using WireItem = global::InventoryItem;

namespace Client.Tests.Items;

/// <summary>The bag world on the first map, where the re-roll, enchant-transfer and upgrade NPCs stand; the test
/// plays their server.</summary>
public sealed class ModificationWorld : IDisposable
{
    const int General = 0, Guild = 3;

    public ModificationWorld()
    {
        Bag.Peer.SetFields(NetId, Guild, ComponentState.Of<PlayerGuild>().Set(nameof(PlayerGuild.player_location_scene_name), "Map_1"));
        Bag.Until(() => Bag.Host.Runtime.Scenes.Find("ItemUpgrade_1") is not null);
        Helper.Loading_LoadingBlock!.SetActive(false);
    }

    public BagWorld Bag { get; } = new(level: 10);
    public ObjectHelper Helper => Bag.Helper;
    public Inventory Items => Bag.Items;
    public HeadlessHost Host => Bag.Host;
    uint NetId => Bag.Client.Objects.First(o => o.SceneObject == Bag.Player).NetId;

    public void Gold(int gold)
    {
        Bag.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        Bag.Until(() => Bag.Bag.Gold == gold);
    }

    public void LiveEvents(params float[] multipliers) =>
        Bag.Peer.Call<PlayerGeneral>(NetId, General, nameof(PlayerGeneral.TargetLiveEvents), multipliers, new bool[multipliers.Length]);

    /// <summary>Stands the player a step south of the NPC and clicks the NPC where it is drawn.</summary>
    public void Open(string npcName)
    {
        var npc = Host.Runtime.Scenes.Find(npcName)!;
        Bag.Player.Transform.Position = npc.Transform.Position - new Vector2(0, 1);
        var camera = Host.Runtime.MainCamera!.SceneObject;
        Bag.Until(() => Vector2.Distance(camera.Transform.Position, Bag.Player.Transform.Position) < 0.05f);
        var at = Host.Runtime.MainCamera!.WorldToScreen(npc.Transform.Position);
        Bag.Hand.ClickAt(at);
        Host.StepFrame();
    }

    /// <summary>Clicks the NPC bag's cell of that item, then the item panel's first button.</summary>
    public void Pick(WireItem record)
    {
        ClickNpcCell(record);
        Bag.Hand.Click("IDS2_ActionA");
    }

    public void ClickNpcCell(WireItem record) =>
        Bag.Hand.Click(ItemCell.Icon(Helper.NPCS_Bag!.Children.First(c => c.ActiveSelf && ItemCell.Shows(c, record.itemUniqueID)))!);

    /// <summary>Takes the item out of a panel slot through its item panel.</summary>
    public void Remove(SceneObject slot)
    {
        Bag.Hand.Click(ItemCell.Icon(slot)!);
        Bag.Hand.Click("IDS2_ActionA");
    }

    public bool Armed(Button? button) => button is { Interactable: true } && button.Click.AddedCount > 0;

    /// <summary>The interface sounds played since the last look.</summary>
    public List<string> Played()
    {
        var backend = (NullAudioBackend)AudioOutput.For(Host.Runtime);
        var played = backend.Calls.Where(c => c.Kind == AudioCallKind.PlaySound).Select(c => c.Name).ToList();
        backend.ClearCalls();
        return played;
    }

    public void Dispose() => Bag.Dispose();
}
