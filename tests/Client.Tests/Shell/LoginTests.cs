using Engine.UI;
using Harness.Web;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class LoginTests
{
    /// <summary>
    /// The second row has a further field after the token, which must not become part of it.
    /// </summary>
    [Theory]
    [InlineData("welcome-access-granted,tok-9", "tok-9")]
    [InlineData("welcome-access-granted,tok-9,2026-12-27", "tok-9")]
    public async Task A_grant_holds_the_token_between_the_first_two_commas_and_leaves_the_login_panel(string reply, string token)
    {
        await using var account = await AccountHost.StartAsync();
        account.Services.Login = _ => reply;
        account.LogIn("ann", "pa55");

        Assert.Equal(token, account.Helper.login_token);
        Assert.False(account.Helper.login_section!.ActiveSelf);
    }

    /// <summary>
    /// The grant word is case-sensitive and needs a token after its comma. Server text is shown
    /// with its tags escaped, and without the line break, escape character and text-direction mark
    /// of the sixth row. The controls stay locked only for the "account banned" reply.
    /// </summary>
    [Theory]
    [InlineData("welcome-access-granted", "The login was accepted but no session was given. Please try again.", true)]
    [InlineData("welcome-access-granted,", "The login was accepted but no session was given. Please try again.", true)]
    [InlineData("Welcome-Access-Granted,tok", "The login server gave no valid answer. Please try again.", true)]
    [InlineData("#Error# Wrong <b>password</b>", "<color=red>#Error# Wrong <lt>b>password<lt>/b></color>", true)]
    [InlineData("#Error# account banned", "<color=red>#Error# account banned</color>", false)]
    [InlineData("#Error# Wrong\r\n\u001b[2Jname\u202E", "<color=red>#Error# Wrong [2Jname</color>", true)]
    [InlineData("#Error# #706 banned", "<color=red>#Error# #706 banned</color>", true)]
    public async Task Replies_without_a_token_show_their_status_and_set_the_controls(string reply, string status, bool enabled)
    {
        await using var account = await AccountHost.StartAsync();
        account.Services.Login = _ => reply;
        account.LogIn("ann", "pa55");

        var helper = account.Helper;
        Assert.Equal(status, helper.login_status_text!.Text);
        Assert.Equal("", helper.login_token);
        Assert.True(helper.login_section!.ActiveSelf);
        Assert.All(new UiControl[] { helper.login_btn!, helper.login_google_btn!, helper.login_username_text!, helper.login_password_text! },
            control => Assert.Equal(enabled, control.Interactable));
        // Only a reply with #706 signs the player out of the game services.
        Assert.Equal(reply.Contains("#706") ? 1 : 0, account.GameServices.SignOuts);
    }

    /// <summary>
    /// Two ways of getting no usable answer: the connection is refused, or the server replies with
    /// status 500. The player must see the same result for both.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task No_answer_shows_the_login_error_empties_the_bar_and_enables_the_controls(bool refused)
    {
        await using var account = await AccountHost.StartAsync(configure: helper =>
        {
            if (refused) helper.LoginIP = WebServices.RefusingBaseUrl();
        });
        account.Services.FailOn(WebServices.LoginPath, WebFault.Status500);
        // A partly filled bar makes its reset to zero visible.
        account.Helper.Loading_Load!.FillAmount = 0.7f;
        account.LogIn("ann", "pa55");

        Assert.Equal("Could not reach the login server. Please try again.", account.Helper.login_status_text!.Text);
        Assert.Equal(0f, account.Helper.Loading_Load.FillAmount);
        Assert.True(account.Helper.login_btn!.Interactable);
        Assert.False(account.LogHolds("pa55"));
    }

    [Fact]
    public async Task The_login_query_carries_escaped_values_and_no_secret_reaches_the_log()
    {
        await using var account = await AccountHost.StartAsync();
        account.Services.Login = _ => "welcome-access-granted,secret-token";
        // Both values contain characters that separate or encode a query, such as &, =, + and #.
        // Unescaped, they would split into extra parameters or be cut short.
        account.LogIn("Jösé&x=1", "p&ss=1+2 #");

        var query = account.Services.Received.Single(r => r.Path == WebServices.LoginPath).Query;
        Assert.Equal(("Jösé&x=1", "p&ss=1+2 #", account.Helper.DeviceId), (query["user"], query["pass"], query["conn"]));
        // Exactly user, pass and conn: a value that broke out of its parameter would raise the
        // count.
        Assert.Equal(3, query.Count);
        Assert.Equal("secret-token", account.Helper.login_token);
        // The name of the parameter is searched as well, because the escaped password would not
        // match its plain text.
        Assert.False(account.LogHolds("p&ss") || account.LogHolds("secret-token") || account.LogHolds("pass="));
    }

    [Fact]
    public async Task A_remembered_login_is_restored_at_the_next_start_with_the_password_only_in_the_protected_store()
    {
        await using var account = await AccountHost.StartAsync();
        account.LogIn("ann", "pa55-w0rd");
        var runtime = account.Start.Runtime;

        Assert.Equal("ann", runtime.Settings.GetString("rememberMeUsername", ""));
        // Writes the settings to disk first; otherwise the file could lack the password merely
        // because nothing had been saved yet.
        runtime.Settings.Flush();
        Assert.DoesNotContain("pa55-w0rd", File.ReadAllText(runtime.Storage.SettingsFile));
        Assert.Equal("pa55-w0rd", account.Helper.Secrets.Get(ObjectHelper.RememberedPassword));

        account.Start.Restart();
        // The helper is read again here, because the restart builds a new scene with new fields.
        Assert.Equal(("ann", "pa55-w0rd"), (account.Helper.login_username_text!.Text, account.Helper.login_password_text!.Text));
    }

    [Fact]
    public async Task With_remember_me_off_a_login_forgets_both_values_and_the_next_start_leaves_the_fields_empty()
    {
        await using var account = await AccountHost.StartAsync();
        account.LogIn("ann", "pa55");
        // The first login hid the panel, so it has to be brought back before its toggle can be
        // clicked.
        account.Helper.re_order_login_menu();
        account.Hand.Click(account.Helper.login_save_credentials!.SceneObject);
        // The values are forgotten by a login made with the toggle off, so a second login is
        // needed after the click.
        account.LogIn("ann", "pa55");

        Assert.Equal("", account.Start.Runtime.Settings.GetString("rememberMeUsername", "x"));
        Assert.Equal("", account.Helper.Secrets.Get(ObjectHelper.RememberedPassword));
        account.Start.Restart();
        Assert.Equal(("", ""), (account.Helper.login_username_text!.Text, account.Helper.login_password_text!.Text));
    }

    [Fact]
    public async Task A_stored_remember_me_other_than_one_turns_the_toggle_off_and_restores_nothing()
    {
        // The settings are written before the scene starts, since the panel reads them only while
        // it is being set up. A user name is stored too, so that an ignored toggle would show up
        // in the field.
        await using var account = await AccountHost.StartAsync(settings: s =>
        {
            s.SetInt("rememberMe", 0);
            s.SetString("rememberMeUsername", "ann");
        });
        Assert.False(account.Helper.login_save_credentials!.IsOn);
        Assert.Equal("", account.Helper.login_username_text!.Text);
    }

    [Fact]
    public async Task A_failed_game_services_sign_in_shows_the_message_literally_and_sends_no_login()
    {
        await using var account = await AccountHost.StartAsync();
        account.Helper.G_login();
        // The sign-in needs some frames to report its failure.
        account.Start.Host.StepFrames(3);

        // The failure is put in front of the text that was already there, on a line of its own.
        Assert.Equal("<color=red>Could not sign in to the game services: cancelled</color>\nStarting the game services...",
            account.Helper.login_google_loading_text!.Text);
        Assert.True(account.Helper.login_google_btn!.Interactable);
        Assert.DoesNotContain(account.Services.Received, r => r.Path == WebServices.LoginPath);
    }

    [Fact]
    public async Task A_signed_in_game_services_user_logs_in_with_the_game_services_query()
    {
        await using var account = await AccountHost.StartAsync();
        account.GameServices.IsAuthenticated = true;
        account.Helper.G_login();

        // The reply arrives asynchronously, so frames are run until a token is set.
        Until.Holds(account.Start.Host, () => account.Helper.login_token.Length > 0);
        var query = account.Services.Received.Single(r => r.Path == WebServices.LoginPath).Query;
        Assert.Equal(("g-player", "g-token", "true"), (query["g_user"], query["g_token"], query["glog"]));
        // The player's name comes from outside and is shown with its tags escaped, as server
        // replies are.
        Assert.Contains("Welcome back, <lt>b>Ann<lt>/b>!", account.Helper.login_google_loading_text!.Text);
    }

    [Fact]
    public async Task The_panel_reset_shows_the_manual_section_with_its_description_and_open_controls()
    {
        await using var account = await AccountHost.StartAsync();
        // An error reply leaves its own status on the panel, which the reset must replace with the
        // description.
        account.Services.Login = _ => "#Error# banned";
        account.LogIn("ann", "pa55");
        account.Helper.re_order_login_menu();

        Assert.True(account.Helper.login_btn!.Interactable && account.Helper.login_username_text!.Interactable);
        Assert.Equal("Enter your user name and password to play.", account.Helper.login_status_text!.Text);
        Assert.False(account.Helper.login_google_panel!.ActiveSelf);
    }

    /// <summary>
    /// "OK%ann" is ready and goes on to connecting. "OK" without a name also opens the overlay, but
    /// shows the closed-by-server text there and empties the bar. Anything else leaves the server
    /// list and overlay as they were and reports only on the panel.
    /// </summary>
    [Theory]
    [InlineData("OK%ann", true, false)]
    [InlineData("OK", true, true)]
    [InlineData("NO%ann", false, false)]
    [InlineData("", false, false)]
    public void The_account_state_of_the_scene_switches_to_the_loading_overlay_only_when_it_is_ready(string accData, bool ready, bool closed)
    {
        using var start = new StartSceneHost();
        var helper = start.Helper;
        var login = helper.login_section!.GetComponent<ServerLogin>()!;
        helper.Server_list!.SetActive(true);
        helper.Loading_LoadingBlock!.SetActive(false);
        helper.Loading_Load!.FillAmount = 0.5f;
        // A marker text and the half-filled bar show whether the call touched the overlay at all.
        helper.Loading_Process!.Text = "before";
        login.accData_ok = accData;

        login.UserAuthenticated();

        var success = LocalizationManager.Localize("ui.login.success");
        var closedText = LocalizationManager.Localize("error.login.closedbyserver");
        Assert.Equal(ready ? success : closedText, login.LoginReply!.Text);
        Assert.Equal((ready, !ready), (helper.Loading_LoadingBlock.ActiveSelf, helper.Server_list.ActiveSelf));
        // Example: "NO%ann" keeps "before" and 0.5, "OK" gives the closed text and 0, and "OK%ann"
        // gives the success and connecting texts joined by a dash, with the bar still at 0.5.
        var process = !ready ? "before" : closed ? closedText : success + " - " + LocalizationManager.Localize("ui.login.connecting.success");
        Assert.Equal((process, closed ? 0f : 0.5f), (helper.Loading_Process.Text, helper.Loading_Load.FillAmount));
    }
}
