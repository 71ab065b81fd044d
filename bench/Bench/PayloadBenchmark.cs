using BenchmarkDotNet.Attributes;
using Client;
using Harness.Payloads;
using WireItem = global::InventoryItem;

namespace Bench;

/// <summary>A 200-item bag payload: our reader against the classic serializer on the same bytes.</summary>
[MemoryDiagnoser]
public class PayloadBenchmark
{
    private readonly PayloadTable table = new(new Engine.Log());
    private byte[] bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        var items = Enumerable.Range(0, 200).Select(i => new WireItem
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
