namespace Harness.Testing;

/// <summary>A control that a player could not reach with the pointer or the keyboard.</summary>
public sealed class UnreachableControlException(string message) : Exception(message);
