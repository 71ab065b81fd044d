namespace Engine.Payload;

/// <summary>A graph that decoded but does not fit the shape asked of it; caught by <see cref="PayloadReader"/>.</summary>
public sealed class PayloadException(string message) : Exception(message);
