/*
 * Measures two item window actions on the loaded start scene, whose ObjectHelper supplies the
 * panel, the catalogue and the bag's parts. Setup prepares the ring, the worn ring and one payload
 * of bytes; the benchmarks reuse them, so reading and drawing are timed but writing the payload is
 * not.
 */
using BenchmarkDotNet.Attributes;
using Client;
using Client.Scenes;
using Engine;
using Harness.Payloads;

namespace Bench;

/// <summary>
/// The item window on the real start scene: the item panel opened on a ring with mods, an enchant and a worn ring
/// to compare with, and a full 80-cell bag redrawn from a whole-bag payload.
/// </summary>
[MemoryDiagnoser]
public class ItemWindowBenchmark
{
    const int BagSize = 80;
    HeadlessHost host = null!;
    Inventory items = null!;
    PlayerInventory bag = null!;
    Item ring = null!;
    Client.InventoryItem record = null!;
    byte[] wholeBag = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        host.Runtime.Scenes.Register(StartScene.Definition);
        host.Runtime.Scenes.Load(0);
        host.StepFrames(5);
        var helper = host.Runtime.Scenes.Find("ObjectHelper")!.GetComponent<ObjectHelper>()!;
        items = helper.Inventory!;
        ring = helper.ItemDatabase!.Catalogue.FetchItemByID(2201)!;
        record = new Client.InventoryItem(2201, 7, [3, 3, 7], 20, 1, 7, 60, 0, "");
        // Another ring, 2202, is worn while 2201 is shown, which gives the panel something to
        // compare with.
        items.EquippedList = [new Client.InventoryItem(2202, 8, [3, 9], 5, 1, 0, 10, 0, "")];
        // The bag component is added by hand, so its references must be filled in before it draws
        // its empty slots.
        bag = host.Runtime.Scenes.Find("Inventory")!.AddComponent<PlayerInventory>();
        (bag.Inventory, bag.InventoryBag, bag.inventorySlot, bag.ItemDatabase) = (items, items.InventoryBag, items.inventorySlot, helper.ItemDatabase);
        bag.drawInventoryEmptySlots(BagSize);
        int[] kinds = [1101, 2201, 1601, 2701, 29010, 25102, 1201, 2303];
        // Uses the global InventoryItem, the type the payload is written from, not the Client one.
        // Kinds repeat every 8 cells, so cell 8 holds 1101 again, and every third cell from 0 has
        // an enchant.
        wholeBag = PayloadFixtures.Write(Enumerable.Range(0, BagSize).Select(i => new global::InventoryItem
        {
            itemID = kinds[i % kinds.Length], itemUniqueID = 1000 + i, itemMods = [1 + i % 24, 3], itemUpgrade = i, itemDurability = 5,
            enchants = i % 3 == 0 ? 7 : 0, quality = i % 81,
        }).ToList());
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OpenRingPanelWithComparison() => items.showItemDescription(ring, 7, Inventory.itemLocation.inventory, record);

    [Benchmark]
    public int RedrawFullBagFromPayload()
    {
        // The order matters: the new list goes in first, then the cells are emptied, then they are
        // drawn from that list.
        var read = new PayloadTable(host.Runtime.Log).ReadInventoryList(wholeBag);
        items.InventoryList = read.ReplacementFor(items.InventoryList);
        bag.EmptyInventory();
        bag.searchItemInDB_andDrawIn_Inventory();
        return items.InventoryList.Count;
    }
}
