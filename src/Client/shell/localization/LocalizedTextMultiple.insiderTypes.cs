namespace Client;

public sealed partial class LocalizedTextMultiple
{
    /// <summary>One placeholder value: the text of a sub-key, optionally written as a grouped whole number.</summary>
    public sealed class insiderTypes(bool parseToInt, string subKey)
    {
        public bool FormatNumber = parseToInt;
        public string SubKey = subKey;
    }
}
