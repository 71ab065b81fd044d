/*
 * Logs the player in at the account service and opens the server list. LoginAttempt locks the
 * fields and starts sendLogin, which waits for the answer and passes it to LoginFailed, Refused or
 * Answered. Only Answered stores login_token, and it leaves the login controls locked;
 * re_order_login_menu brings the panel back. The user name is remembered in the settings and the
 * password in the protected store.
 */
using System.Collections;
using Engine;
using Engine.Platform.Device;
using Engine.Platform.Http;
using Engine.Platform.Secrets;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    public const string LoginPath = "/wp-content/QRN/auth_v2/login.php";
    public const string RememberedPassword = "rememberMePassword";
    const string Granted = "welcome-access-granted";

    /// <summary>
    /// Empty until Answered accepts a login.
    /// </summary>
    public string login_token = "";

    [SceneRef] public Button login_btn = null!;
    [SceneRef] public TextField login_username_text = null!;
    [SceneRef] public TextField login_password_text = null!;
    [SceneRef] public Label login_status_text = null!;
    [SceneRef] public Toggle login_save_credentials = null!;
    [SceneRef] public Button login_google_btn = null!;
    [SceneRef] public Label login_google_loading_text = null!;

    /// <summary>The world and server list panel, shown once the login is granted.</summary>
    [SceneRef] public SceneObject Server_list = null!;

    /// <summary>
    /// Created on first use, since both need folders from Runtime.
    /// </summary>
    ProtectedStore? secrets;
    DeviceInfo? device;

    /// <summary>The remembered password lives here, never in the key/value store.</summary>
    public ProtectedStore Secrets => secrets ??= new ProtectedStore(Path.Combine(Runtime.Storage.ConfigDir, "protected"), Log);

    public string DeviceId => (device ??= new DeviceInfo(Runtime.Storage.DataDir, Log)).DeviceId;

    partial void rememberMe()
    {
        // A missing setting counts as 1, so remembering is on by default.
        if (Runtime.Settings.GetInt("rememberMe", 1) != 1)
        {
            login_save_credentials.Set(false, notify: false);
            return;
        }
        login_username_text.Text = Runtime.Settings.GetString("rememberMeUsername", "");
        login_password_text.Text = Secrets.Get(RememberedPassword);
    }

    public void LoginAttempt()
    {
        // Locked until an answer arrives, so a second press cannot send another request.
        login_btn.Interactable = false;
        SetCredentialFields(false);
        login_status_text.Text = LocalizationManager.Localize("ui.login.logging-in.warning");
        StartRoutine(sendLogin(login_username_text.Text, login_password_text.Text, false));
    }

    /// <summary>
    /// One routine serves both logins: with glogin true, the two texts are sent as g_user and
    /// g_token, and messages go to the other label.
    /// </summary>
    public IEnumerator sendLogin(string clientUsername, string clientPassword, bool glogin)
    {
        var status = glogin ? login_google_loading_text : login_status_text;
        var address = glogin
            ? new QueryBuilder(LoginIP + LoginPath).Add("g_user", clientUsername).Add("g_token", clientPassword).Add("conn", DeviceId).Add("glog", "true")
            : new QueryBuilder(LoginIP + LoginPath).Add("user", clientUsername).Add("pass", clientPassword).Add("conn", DeviceId);
        AnalyticsPush!.LogLogin(glogin ? "Glogin" : "Manual");
        var request = Web.Http.GetText(address.ToString());
        // Waits across frames, so the game keeps running during the request.
        yield return new WaitUntil(() => request.IsDone);
        if (request.Result != WebResult.Success)
        {
            status.Text = LocalizationManager.Localize("error.login");
            LoginFailed();
            yield break;
        }
        var body = request.Text;
        // A refusal arrives as a successful response, so it is recognized by this marker in the
        // body and its text is shown to the player.
        if (body.Contains("#Error#", StringComparison.Ordinal))
        {
            status.Text = "<color=red>" + PlainText.SingleLine(body) + "</color>";
            Refused(body);
            yield break;
        }
        // Reached only when the body has no error marker, so a refused login leaves the remembered
        // values as they were.
        RememberOrForget();
        Answered(body, status);
    }

    /// <summary>Puts the login panel back into the desktop's first state: user name and password.</summary>
    public void re_order_login_menu()
    {
        login_section?.SetActive(true);
        login_google_panel?.SetActive(false);
        login_google_switch?.SetActive(false);
        login_btn.Interactable = true;
        login_btn.SceneObject.SetActive(true);
        login_status_text.Text = LocalizationManager.Localize("ui.login.manual.desc");
        SetCredentialFields(true);
    }

    void Refused(string body)
    {
        // Code #706 also runs G_out before the controls are unlocked. Otherwise they are unlocked
        // too, unless the answer contains "banned" in lower case, which keeps them locked.
        if (body.Contains("#706", StringComparison.Ordinal))
        {
            G_out();
            SetLoginControls(true);
        }
        else SetLoginControls(!body.Contains("banned", StringComparison.Ordinal));
    }

    void Answered(string body, Label status)
    {
        // The answer is comma separated: "welcome-access-granted,abc" gives the token abc, and
        // later parts are ignored. A different first part counts as a failed login.
        var parts = body.Split(',');
        if (parts[0] != Granted)
        {
            status.Text = LocalizationManager.Localize("error.login.noanswer.1");
            LoginFailed();
            return;
        }
        // An empty token would only fail later at the game server, so it counts as none.
        if (parts.Length < 2 || parts[1].Length == 0)
        {
            status.Text = LocalizationManager.Localize("error.login.noanswer.2");
            Log.Error("The account service granted the login without a token");
            SetLoginControls(true);
            return;
        }
        login_google_panel?.SetActive(false);
        login_section?.SetActive(false);
        Server_list?.SetActive(true);
        login_token = parts[1];
    }

    /// <summary>
    /// Saves what the fields hold, not what sendLogin was given. With the toggle off, empty texts
    /// overwrite what was remembered before.
    /// </summary>
    void RememberOrForget()
    {
        var keep = login_save_credentials.IsOn;
        Runtime.Settings.SetString("rememberMeUsername", keep ? login_username_text.Text : "");
        Runtime.Settings.Save();
        Secrets.Set(RememberedPassword, keep ? login_password_text.Text : "");
    }

    void LoginFailed()
    {
        // The loading bar goes back to empty, and the controls are unlocked for another try.
        Loading_Load.FillAmount = 0f;
        SetLoginControls(true);
    }

    /// <summary>
    /// Covers both login buttons and the fields, whereas LoginAttempt locks only the manual button
    /// and the fields.
    /// </summary>
    void SetLoginControls(bool enabled)
    {
        login_btn.Interactable = enabled;
        login_google_btn.Interactable = enabled;
        SetCredentialFields(enabled);
    }

    void SetCredentialFields(bool enabled)
    {
        login_username_text.Interactable = enabled;
        login_password_text.Interactable = enabled;
    }
}
