namespace Net;

/// <summary>Bytes from a peer that do not form what the reader expects.</summary>
public sealed class NetFormatException(string message) : Exception(message);
