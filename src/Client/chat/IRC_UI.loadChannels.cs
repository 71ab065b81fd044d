namespace Client;

public sealed partial class IRC_UI
{
    /// <summary>One suggested channel of the data service's list.</summary>
    public sealed class loadChannels
    {
        public string channel = "";
        public string channelName = "";
    }
}
