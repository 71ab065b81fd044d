namespace Engine.Platform.Xml;

/// <summary>An XML body that does not parse, holds a DTD, or has a value that does not fit its field.</summary>
public sealed class XmlRecordException(string message, Exception? inner = null) : Exception(message, inner);
