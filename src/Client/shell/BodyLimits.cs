namespace Client;

/// <summary>The largest body taken from the data web service, by kind; a larger one is a data-processing error.</summary>
public static class BodyLimits
{
    public const long News = 256 * 1024;
    public const long WorldList = 4 * 1024 * 1024;
    public const long TranslationTable = 16 * 1024 * 1024;
    public const long SuggestedChannels = 64 * 1024;
}
