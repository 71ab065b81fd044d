namespace Engine.Platform.Http;

/// <summary>The body arrived but could not be decoded or stored here: a data-processing error, not a network one.</summary>
internal sealed class BodyProcessingException(string message, Exception? inner = null) : Exception(message, inner);
