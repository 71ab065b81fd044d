using Engine.Platform.Text;

namespace Client;

public partial class PlayerStats
{
    /// <summary>How each value of the server's detailed stats array reads in the stats window, and where it caps.</summary>
    public static class DetailedStatsText
    {
        /// <summary>Values 0 to 59 have texts; value 60 is the quality score.</summary>
        public const int Shown = 60;

        /// <summary>The fewest values a detailed stats array must carry.</summary>
        public const int Required = 61;

        readonly record struct Rule(string Unit, float? CapFrom = null, bool CapBelow = false, float Scale = 1, string Prefix = "");

        static readonly Rule[] Rules = Enumerable.Range(0, Shown).Select(RuleFor).ToArray();

        public static string Of(int index, float value)
        {
            var rule = Rules[index];
            var shown = InvariantNumbers.FloatText(value * rule.Scale);
            var capped = rule.CapFrom is { } bound && (rule.CapBelow ? value <= bound : value >= bound);
            return capped ? $"<color=red>{shown}{rule.Unit} Cap</color>" : rule.Prefix + shown + rule.Unit;
        }

        static Rule RuleFor(int i) => i switch
        {
            <= 8 or 13 or 17 or 21 or 23 => new(""),
            9 => new("%", 20),
            10 or 12 => new("s"),
            15 => new("m"),
            16 => new("s", 0.75f, CapBelow: true),
            18 => new("%", 1.5f, Scale: 100),
            19 => new("m", 3),
            24 => new("%", 1.8f),
            >= 25 and <= 34 => new("", Prefix: "+"),
            39 or 40 => new("%", 10),
            43 => new("%", 150),
            >= 52 and <= 54 => new("%", 100),
            59 => new("%", 25),
            14 or 20 or 22 or 36 => new("%", 50),
            _ => new("%"),
        };
    }
}
