using System.Numerics;
using Engine;

namespace Client.Scenes;

/// <summary>
/// A map scene as text: one line per row of tiles, top row first; '#' wall, '.' floor, 'S' spawn point,
/// 'N' NPC point, 'D' the DS gate. Blank lines and lines starting with "//" are skipped; every row has the same width.
/// </summary>
public sealed class MapData
{
    public const char Wall = '#';
    public const char Floor = '.';
    public const char Spawn = 'S';
    public const char Npc = 'N';
    public const char DsGate = 'D';

    MapData(string name, IReadOnlyList<string> rows)
    {
        Name = name;
        Rows = rows;
    }

    public string Name { get; }

    /// <summary>The tile rows, top row first.</summary>
    public IReadOnlyList<string> Rows { get; }

    public int Width => Rows[0].Length;

    public int Height => Rows.Count;

    /// <summary>The map read from its text, or null (logged) when the text is not a valid map.</summary>
    public static MapData? Parse(string name, string text, Log log)
    {
        var rows = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r', ' ', '\t');
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            if (Problem(line, rows) is { } problem)
            {
                log.Error($"Map file '{name}' line {i + 1}: {problem}; the map is left out");
                return null;
            }
            rows.Add(line);
        }
        if (rows.Count > 0) return new MapData(name, rows);
        log.Error($"Map file '{name}' holds no tile rows; the map is left out");
        return null;
    }

    /// <summary>The cells holding <paramref name="kind"/>, cell (0, 0) bottom-left, in reading order.</summary>
    public IEnumerable<(int X, int Y)> Cells(char kind)
    {
        for (var row = 0; row < Height; row++)
            for (var x = 0; x < Width; x++)
                if (Rows[row][x] == kind) yield return (x, Height - 1 - row);
    }

    /// <summary>The centre of a cell relative to the map's bottom-left corner.</summary>
    public static Vector2 CellCenter(int x, int y) => new(x + 0.5f, y + 0.5f);

    static string? Problem(string line, List<string> rows)
    {
        if (rows.Count > 0 && line.Length != rows[0].Length)
            return $"the row is {line.Length} tiles wide, the first row {rows[0].Length}";
        var bad = line.FirstOrDefault(c => c is not (Wall or Floor or Spawn or Npc or DsGate));
        return bad == default ? null : $"unknown tile '{bad}'";
    }
}
