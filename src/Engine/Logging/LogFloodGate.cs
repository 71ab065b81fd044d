using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Keeps a flood of one kind of line (a bad peer repeating a fault) from burying the log: each kind passes a few
/// lines a window, and the rest are counted and summarised in one line when the window ends. Lines that differ
/// only in their numbers are one kind.
/// </summary>
sealed class LogFloodGate
{
    public const int LinesPerWindow = 10;
    public const double WindowSeconds = 1;
    const int MaxKinds = 256;
    const int KindLength = 80;
    const string Others = "\0others";

    readonly Dictionary<string, Tally> kinds = new(StringComparer.Ordinal);
    double windowStart = double.NegativeInfinity;

    /// <summary>Whether the line is written; summaries of the window that ended are added to the list first.</summary>
    public bool Admit(LogLevel level, string message, double now, List<(LogLevel, string)> summaries)
    {
        Roll(now, summaries);
        var kind = KindOf(level, message);
        if (!kinds.TryGetValue(kind, out var tally))
        {
            if (kinds.Count >= MaxKinds) kind = Others;
            if (!kinds.TryGetValue(kind, out tally)) kinds[kind] = tally = new Tally();
        }
        if (++tally.Seen <= LinesPerWindow) return true;
        if (tally.Suppressed++ == 0) (tally.Level, tally.Example) = (level, message);
        return false;
    }

    /// <summary>Ends the window once it has lasted its time, summarising what it held back.</summary>
    public void Roll(double now, List<(LogLevel, string)> summaries, bool force = false)
    {
        if (!force && now - windowStart < WindowSeconds) return;
        foreach (var tally in kinds.Values)
        {
            if (tally.Suppressed == 0) continue;
            summaries.Add((tally.Level, string.Create(CultureInfo.InvariantCulture,
                $"{tally.Suppressed} more lines like this within {WindowSeconds:0.#} s were not written: {tally.Example}")));
        }
        kinds.Clear();
        windowStart = now;
    }

    static string KindOf(LogLevel level, string message)
    {
        var kind = new StringBuilder(Math.Min(message.Length, KindLength) + 2).Append((char)('0' + (int)level));
        var digits = false;
        foreach (var c in message)
        {
            if (kind.Length >= KindLength) break;
            if (char.IsAsciiDigit(c))
            {
                if (!digits) kind.Append('#');
                digits = true;
                continue;
            }
            digits = false;
            kind.Append(c);
        }
        return kind.ToString();
    }

    sealed class Tally
    {
        public int Seen;
        public int Suppressed;
        public LogLevel Level;
        public string Example = "";
    }
}
