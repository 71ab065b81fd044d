using Net;

namespace Client;

// The gem balance and the one request of the gem-paid services.
public sealed partial class PlayerAccountInfo
{
    [ServerCommand] public void CmdIAPbuyWithGems(string product) => SendCommand(nameof(CmdIAPbuyWithGems), product);

    [ClientCall]
    public void TargetPlayerIAPcurrency(NetLink conn, int currency)
    {
        PlayerIAPcurrency = currency;
        Helper?.ShowGems(currency);
    }
}
