namespace Client;

/// <summary>
/// One chat line taken apart as the protocol writes it: an optional prefix up to the first blank (so an IPv6 host
/// keeps its colons), the command, the middle parameters and the trailing text after " :" with its colons intact.
/// </summary>
public readonly record struct IrcLine(string Prefix, string Command, string[] Middle, string? Trailing)
{
    /// <summary>The nickname of the prefix: the text before its first "!".</summary>
    public string Sender => Prefix.IndexOf('!') is var bang and >= 0 ? Prefix[..bang] : Prefix;

    /// <summary>The user part of the prefix after the first "!", or empty.</summary>
    public string User => Prefix.IndexOf('!') is var bang and >= 0 ? Prefix[(bang + 1)..] : "";

    public bool HasUser => Prefix.Contains('!');

    public string Param(int index) => index < Middle.Length ? Middle[index] : "";

    public bool Is(string command) => Command.Equals(command, StringComparison.OrdinalIgnoreCase);

    public static IrcLine Parse(string line)
    {
        var rest = line;
        var prefix = "";
        if (rest.StartsWith(':'))
        {
            var blank = rest.IndexOf(' ');
            prefix = blank < 0 ? rest[1..] : rest[1..blank];
            rest = blank < 0 ? "" : rest[(blank + 1)..];
        }
        string? trailing = null;
        var head = rest;
        if (rest.StartsWith(':'))
        {
            trailing = rest[1..];
            head = "";
        }
        else if (rest.IndexOf(" :", StringComparison.Ordinal) is var cut and >= 0)
        {
            trailing = rest[(cut + 2)..];
            head = rest[..cut];
        }
        var words = head.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new IrcLine(prefix, words.Length > 0 ? words[0] : "", words.Length > 1 ? words[1..] : [], trailing);
    }
}
