namespace Engine.Payload;

/// <summary>A stream that does not decode, or a graph that does not fit the shape asked of it; caught by
/// <see cref="PayloadReader"/>.</summary>
public sealed class PayloadException(string message) : Exception(message);
