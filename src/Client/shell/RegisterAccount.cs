using System.Collections;
using System.Net.Mail;
using Engine;
using Engine.Platform.Crypto;
using Engine.Platform.Http;
using Engine.UI;

namespace Client;

/// <summary>The manual registration form: checks the five fields, then sends the signed registration request.</summary>
public sealed class RegisterAccount : Component
{
    public const string RegisterPath = "/wp-content/QRN/auth_v2/reg.php";
    public const int SigningTextLength = 15;

    [SceneRef] public ObjectHelper ObjectHelper = null!;
    [SceneRef("RegisterAccount/Username")] public TextField Username = null!;
    [SceneRef("RegisterAccount/Email")] public TextField Email = null!;
    [SceneRef("RegisterAccount/ConfirmEmail")] public TextField ConfirmEmail = null!;
    [SceneRef("RegisterAccount/Password")] public TextField Password = null!;
    [SceneRef("RegisterAccount/ComfirmPassword")] public TextField ComfirmPassword = null!;
    [SceneRef("RegisterAccount/Reply")] public Label Reply = null!;
    [SceneRef("RegisterAccount/regBtn")] public Button regBtn = null!;

    public void doChecks()
    {
        regBtn.Interactable = false;
        Reply.Text = LocalizationManager.Localize("ui.manualreg.loading.warning");
        if (FailedCheck() is { } key)
        {
            Reply.Text = LocalizationManager.Localize(key);
            regBtn.Interactable = true;
            return;
        }
        if (Signature(Username.Text) is not { } signature)
        {
            Reply.Text = LocalizationManager.Localize("error.manualreg.requestfailed");
            regBtn.Interactable = true;
            return;
        }
        // On the controller: closing the form ends its own routines, and the button would then stay off for good.
        ObjectHelper.StartRoutine(request(Email.Text, Username.Text, Password.Text, signature));
    }

    public IEnumerator request(string email, string username, string password, string date)
    {
        var address = new QueryBuilder(ObjectHelper.LoginIP + RegisterPath)
            .Add("email", email).Add("user", username).Add("pass", password).Add("date", date);
        var sent = ObjectHelper.Web.Http.GetText(address.ToString());
        yield return new WaitUntil(() => sent.IsDone);
        if (sent.Result != WebResult.Success)
        {
            Reply.Text = LocalizationManager.Localize("error.manualreg.requestfailed");
            regBtn.Interactable = true;
            yield break;
        }
        var body = sent.Text;
        if (body.Contains("Error:", StringComparison.Ordinal))
        {
            Reply.Text = "<color=red>" + PlainText.SingleLine(body) + "</color>";
            regBtn.Interactable = true;
        }
        else if (body.Contains("Congratulations", StringComparison.Ordinal))
        {
            ObjectHelper.AnalyticsPush!.LogSignUp("manual");
            Reply.Text = "<color=green>" + PlainText.SingleLine(body) + "</color>";
            Password.Text = ComfirmPassword.Text = ConfirmEmail.Text = "";
        }
    }

    /// <summary>The 32-byte HMAC-SHA256 of the ASCII bytes of <paramref name="data"/> under <paramref name="key"/>, non-ASCII as "?".</summary>
    public static byte[] hmacSHA256(string data, string key) => Hmac.Sha256(data, key);

    /// <summary>True when the whole text is one e-mail address, with no display name, brackets or blanks around it.</summary>
    public static bool IsValidEmail(string email) =>
        MailAddress.TryCreate(email, out var address) && address.Address == email;

    /// <summary>The signature of a user name: 64 lower-case hex digits, or none when the key or salt setting is unfit.</summary>
    public string? Signature(string username)
    {
        var endpoints = ObjectHelper.Endpoints;
        string key = endpoints["RegistrationKey"], salt = endpoints["RegistrationSalt"];
        if (!IsSigningText(key) || !IsSigningText(salt))
        {
            Log.Error($"The settings RegistrationKey and RegistrationSalt must each be {SigningTextLength} ASCII characters; no registration is sent");
            return null;
        }
        return Convert.ToHexStringLower(hmacSHA256(username + salt, key));
    }

    static bool IsSigningText(string text) => text.Length == SigningTextLength && text.All(char.IsAscii);

    string? FailedCheck()
    {
        if (new[] { Username, Email, ConfirmEmail, Password, ComfirmPassword }.Any(f => f.Text.Length == 0))
            return "error.manualreg.empty.fields";
        if (Email.Text != ConfirmEmail.Text) return "error.manualreg.email.match";
        if (!IsValidEmail(Email.Text)) return "error.manualreg.invalid.email";
        if (Password.Text != ComfirmPassword.Text) return "error.manualreg.pass.match";
        return null;
    }
}
