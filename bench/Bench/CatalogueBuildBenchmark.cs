using BenchmarkDotNet.Attributes;
using Client;

namespace Bench;

/// <summary>What the start scene pays to fill the item, enchant and monster-name catalogues.</summary>
[MemoryDiagnoser]
public class CatalogueBuildBenchmark
{
    [Benchmark]
    public int BuildAll()
    {
        var items = new ItemDatabase();
        items.Build();
        var enchants = new enchantsDB();
        enchants.Build();
        var mobs = new MobsDB();
        mobs.Build();
        return items.items.Count + enchants.enchant_db.Count + mobs.MobList.Count;
    }

    private readonly ItemDatabase built = new();

    [GlobalSetup]
    public void Setup() => built.Build();

    // The worst single look-up: the last record, after a scan of the whole list.
    [Benchmark]
    public Item? FetchLastItemByID() => built.FetchItemByID(26418);
}
