/*
 * Finds a substring by IndexOf, so an empty toCheck always matches.
 */
namespace Client;

public static class StringExtensions
{
    public static bool Contains(this string source, string toCheck, StringComparison comp) =>
        source.IndexOf(toCheck, comp) >= 0;
}
