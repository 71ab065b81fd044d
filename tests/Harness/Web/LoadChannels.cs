namespace Harness.Web;

/// <summary>One suggested chat channel as the data web service publishes it; the names are the wire's.</summary>
public class loadChannels
{
    public string channel = "";
    public string channelName = "";
}
