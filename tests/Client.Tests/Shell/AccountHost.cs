/*
 * Gives sign-in tests a start scene that talks to local web services and can be driven like a
 * player would. StartAsync is the way in: it awaits the services, whose address the constructor
 * needs, and then steps the scene until the login panel is active. LogIn works the real fields and
 * button, and the recorders keep what the client asked of them for later asserts. Disposal ends
 * the scene before the services it calls.
 */
using Engine;
using Engine.Platform.Web;
using Harness.Testing;
using Harness.Web;

namespace Client.Tests.Shell;

/// <summary>
/// The real start scene against the Kestrel stand-ins for the data and account services, with a recording
/// game-services sign-in and web-address launcher. Ready once the world list has shown the login panel.
/// </summary>
public sealed class AccountHost : IAsyncDisposable
{
    public const string Key = "k3y-0f-15-chars";
    public const string Salt = "s4lt-of-15-char";

    /// <summary>
    /// Only wires the scene up and does not wait for it. The caller's settings and configure
    /// actions run last in their callbacks, so a test can override what is set here.
    /// </summary>
    private AccountHost(WebServices services, Action<Settings>? settings, Action<ObjectHelper>? configure)
    {
        Services = services;
        // A returning player: the terms were accepted on an earlier start.
        Start = new StartSceneHost(s =>
        {
            s.SetString("t_and_c", "agreed");
            settings?.Invoke(s);
        }, helper =>
        {
            helper.Web!.Handler = null;
            helper.Web.Launcher = Launcher;
            helper.DataIP = helper.LoginIP = services.BaseUrl;
            helper.Endpoints.With("RegistrationKey", Key).With("RegistrationSalt", Salt);
            helper.GameServices = GameServices;
            configure?.Invoke(helper);
        });
    }

    public WebServices Services { get; }
    public StartSceneHost Start { get; }
    /// <summary>
    /// Initialisers run before the constructor body, so both recorders exist when the start scene's
    /// callback reads them.
    /// </summary>
    public RecordingGameServices GameServices { get; } = new();
    public RecordingLauncher Launcher { get; } = new();
    public ObjectHelper Helper => Start.Helper;
    public PlayerPointer Hand => new(Start.Host);

    public static async Task<AccountHost> StartAsync(Action<Settings>? settings = null, Action<ObjectHelper>? configure = null)
    {
        var host = new AccountHost(await WebServices.StartAsync(), settings, configure);
        Until.Holds(host.Start.Host, () => host.Helper.login_section!.ActiveSelf, "the login panel never showed");
        host.Start.Host.StepFrames(2);
        return host;
    }

    /// <summary>Types the credentials, presses the login button and waits for a token or a new status.</summary>
    public void LogIn(string user, string password)
    {
        // A token left from an earlier login would end the wait at once, so it is cleared first.
        Helper.login_token = "";
        Hand.TypeInto(Helper.login_username_text!.SceneObject, user);
        Hand.TypeInto(Helper.login_password_text!.SceneObject, password);
        Hand.Click(Helper.login_btn!.SceneObject);
        // The waiting text is looked up in the current language, because the status label shows
        // the localised form. Another text there counts as an answer, which covers refused logins.
        var waiting = LocalizationManager.Localize("ui.login.logging-in.warning");
        Until.Holds(Start.Host, () => Helper.login_token.Length > 0 || Helper.login_status_text!.Text != waiting, "no login answer");
    }

    /// <summary>
    /// Lets a test prove that a secret did not reach the log. The match is case-sensitive and finds
    /// the text anywhere in a message.
    /// </summary>
    public bool LogHolds(string secret) =>
        Start.Host.LogLines.Entries.Any(e => e.Message.Contains(secret, StringComparison.Ordinal));

    public async ValueTask DisposeAsync()
    {
        Start.Dispose();
        await Services.DisposeAsync();
    }

    public sealed class RecordingGameServices : IGameServicesSignIn
    {
        public int SignOuts { get; private set; }
        public bool IsAuthenticated { get; set; }
        public string PlayerId => "g-player";
        public string DisplayName => "<b>Ann</b>";
        public string IdToken => "g-token";
        public void Configure(bool requestEmail, bool requestServerAuthCode, bool forceRefresh, bool requestIdToken) { }
        public void Activate() { }
        /// <summary>
        /// Reports failure at once, inside the call, and leaves IsAuthenticated alone. A test that
        /// needs a signed-in player sets that property itself.
        /// </summary>
        public void Authenticate(Action<bool, string> done) => done(false, "cancelled");
        public void SignOut() => SignOuts++;
    }

    public sealed class RecordingLauncher : IUrlLauncher
    {
        public List<string> Opened { get; } = [];
        public void Launch(string absoluteUrl) => Opened.Add(absoluteUrl);
    }
}
