/*
 * Generates a table in memory and times parsing alone.
 */
using BenchmarkDotNet.Attributes;
using Client;

namespace Bench;

/// <summary>Reading a large downloaded translation table whose cells are quoted, as spreadsheet exports write them.</summary>
[MemoryDiagnoser]
public class TranslationTableBenchmark
{
    [Params(1000, 8000)]
    public int Rows;

    private string table = "";

    /// <summary>
    /// Cells hold commas, and the last column a line break, so a row spans two lines and cannot be
    /// read by splitting on either.
    /// </summary>
    [GlobalSetup]
    public void Setup() =>
        table = "key,English,Spanish,PortugueseBR\n" + string.Concat(Enumerable.Range(0, Rows).Select(i =>
            $"ui.row.{i},\"Row {i}, in English\",\"Fila {i}, en español\",\"Linha {i},\nem português\"\n"));

    [Benchmark]
    public int Parse()
    {
        // New dictionaries each time, so every parse fills empty tables.
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        TranslationTableParser.Parse(table, tables);
        return tables["English"].Count;
    }
}
