/*
 * Builds each catalogue in a new object on every call, so no run profits from an earlier one, and
 * returns the entry count so that the result is used.
 */
using BenchmarkDotNet.Attributes;
using Client;
using Client.Quests;

namespace Bench;

/// <summary>Start-up cost of the skill, reward, recipe and quest catalogues.</summary>
[MemoryDiagnoser]
public class ContentCatalogueBenchmark
{
    [Benchmark]
    public int Skills()
    {
        var c = new skillDB();
        c.Build();
        return c.Skills.Count;
    }

    [Benchmark]
    public int Chests()
    {
        var c = new rewardDatabase();
        c.Build();
        return c.rewardDatabase_list.Count;
    }

    [Benchmark]
    public int Recipes()
    {
        var c = new craftingRecipesDatabase();
        c.Build();
        return c.craftingRecipes_list.Count;
    }

    [Benchmark]
    public int Quests()
    {
        var c = new QuestsCenter();
        c.Build();
        return c.QuestDatabase!.Count;
    }

    /// <summary>
    /// As the baseline, the sum of all four lets each catalogue's ratio read as its share of the
    /// whole.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int All() => Skills() + Chests() + Recipes() + Quests();
}
