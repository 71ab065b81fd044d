namespace Client;

/// <summary>A missing language or key: ends the operation that asked for the text.</summary>
public sealed class TranslationNotFoundException(string message) : KeyNotFoundException(message);
