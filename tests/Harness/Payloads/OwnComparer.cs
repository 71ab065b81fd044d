namespace Harness.Payloads;

/// <summary>An equality comparer of the server's own, which a map carries along and the client ignores.</summary>
[Serializable]
public sealed class OwnComparer : IEqualityComparer<int>
{
    public int salt = 7;

    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int value) => value ^ salt;
}
