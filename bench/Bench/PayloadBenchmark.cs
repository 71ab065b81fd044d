/*
 * Times two readers on identical bytes, which Setup writes anew for each item count, so the ratio
 * between them shows how the cost grows with the size of the bag.
 */
using BenchmarkDotNet.Attributes;
using Client;
using Harness.Payloads;
using WireItem = global::InventoryItem;

namespace Bench;

/// <summary>A bag payload of 20, 200 and 2,000 items: our reader, decoding and mapping, against the classic
/// serializer reading the same bytes.</summary>
[MemoryDiagnoser]
public class PayloadBenchmark
{
    private readonly PayloadTable table = new(new Engine.Log());
    private byte[] bytes = [];

    [Params(20, 200, 2000)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Values vary with the index so that records differ; every tenth item, from 0, carries the
        // text "pet" and the others an empty one.
        var items = Enumerable.Range(0, Items).Select(i => new WireItem
        {
            itemID = 1000 + i, itemUniqueID = 50_000 + i, itemMods = [i % 24 + 1, (i * 7) % 24 + 1], itemUpgrade = i % 10,
            itemDurability = i % 3, enchants = i % 5, quality = i % 81, elemental = 0, meta_data = i % 10 == 0 ? "pet" : "",
        });
        bytes = PayloadFixtures.Write(items.ToList());
    }

    [Benchmark(Baseline = true)]
    public object ClassicSerializer() => PayloadFixtures.Reread(bytes);

    [Benchmark]
    public object OurReader() => table.ReadInventoryList(bytes).Value!;
}
