/*
 * Builds one address in a StringBuilder; Add returns the same builder so calls chain, and a flag
 * picks the separator before a pair.
 */
using System.Text;

namespace Engine.Platform.Http;

/// <summary>Appends query pairs to an address, each key and value escaped as UTF-8.</summary>
public sealed class QueryBuilder
{
    private readonly StringBuilder text;
    private bool hasQuery;

    public QueryBuilder(string address)
    {
        text = new StringBuilder(address);
        // With "a?x=1", adding k and null gives "a?x=1&k=".
        hasQuery = address.Contains('?');
    }

    public QueryBuilder Add(string key, string? value)
    {
        text.Append(hasQuery ? '&' : '?')
            .Append(Uri.EscapeDataString(key))
            .Append('=')
            .Append(Uri.EscapeDataString(value ?? ""));
        hasQuery = true;
        return this;
    }

    public override string ToString() => text.ToString();
}
