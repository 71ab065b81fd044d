using Engine;
using Engine.UI;

namespace Client;

/// <summary>
/// The login panel's own controls: log out of the game server, the data service's web registration page (opened
/// through the guarded opener), and the account state that the scene hands over.
/// </summary>
public sealed class ServerLogin : Component
{
    public const string WebRegistrationPath = "/wp-login.php?action=register";
    public const string LogOutOption = "log_out";

    [SceneRef("Loading_news_section")] public SceneObject NewsGroup = null!;
    [SceneRef("Loading_LoadingBlock")] public SceneObject LoadingGroup = null!;
    [SceneRef("login_status_text")] public Label LoginReply = null!;
    [SceneRef] public ObjectHelper ObjectHelper = null!;
    /// <summary>Set in the scene, never by the client: "OK%" and the account data when the account is ready.</summary>
    public string accData_ok = "";

    public void logout()
    {
        if (ObjectHelper.PlayerGeneral is { } core) core.CmdLogOut(LogOutOption);
        else Log.Warning("Log-out without a local player: nothing sent");
    }

    public void openWeb() => ObjectHelper.Web.Opener.Open(ObjectHelper.DataIP + WebRegistrationPath);

    public void UserAuthenticated()
    {
        var parts = accData_ok.Split('%');
        if (parts[0] != "OK")
        {
            LoginReply.Text = LocalizationManager.Localize("error.login.closedbyserver");
            return;
        }
        var helper = ObjectHelper;
        LoadingGroup.SetActive(true);
        NewsGroup.SetActive(false);
        helper.Server_list.SetActive(false);
        var success = LocalizationManager.Localize("ui.login.success");
        LoginReply.Text = success;
        helper.Loading_Process.Text = $"{success} - {LocalizationManager.Localize("ui.login.connecting.success")}";
        if (parts.Length > 1) return;
        helper.Loading_Load.FillAmount = 0;
        helper.Loading_Process.Text = LocalizationManager.Localize("error.login.closedbyserver");
    }
}
