/*
 * Plays a user filling in the registration form against a local web service, then checks the
 * request sent, the reply shown and the state of the register button. AccountHost supplies the
 * start scene, the service and a Hand that clicks and types; OpenForm and Fill bring the form to
 * the point where only the register click is missing. The service's answer or fault must be set
 * before that click. The request runs as a routine over frames, so the tests step the host until
 * its result shows, or step a few frames before checking that nothing was sent.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.UI;
using Harness.Web;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class RegistrationTests
{
    /// <summary>
    /// Works out the signature apart from RegisterAccount: HMAC-SHA256 over user name plus salt, as
    /// lower-case hex. Encoding.ASCII turns each letter outside ASCII into "?", so "Jösé" and
    /// "J?s?" give the same result.
    /// </summary>
    private static string Expected(string user) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.ASCII.GetBytes(AccountHost.Key), Encoding.ASCII.GetBytes(user + AccountHost.Salt)));

    private static RegisterAccount OpenForm(AccountHost account)
    {
        account.Hand.Click(account.Helper.login_section!.Find("create_account_btn")!);
        var form = account.Start.Runtime.Scenes.Find("RegisterAccount")!.GetComponent<RegisterAccount>()!;
        Assert.True(form.SceneObject.ActiveSelf);
        return form;
    }

    /// <summary>
    /// The two arrays run in parallel, so a field added to one needs its text at the same index in
    /// the other.
    /// </summary>
    private static void Fill(AccountHost account, RegisterAccount form, string user, string email, string confirmEmail, string password, string confirmPassword)
    {
        var fields = new[] { form.Username, form.Email, form.ConfirmEmail, form.Password, form.ComfirmPassword };
        string[] texts = [user, email, confirmEmail, password, confirmPassword];
        for (var i = 0; i < fields.Length; i++) account.Hand.TypeInto(fields[i]!.SceneObject, texts[i]);
    }

    [Fact]
    public void The_signature_is_the_hmac_of_the_user_name_and_salt_with_non_ascii_letters_as_question_marks()
    {
        Assert.Equal(Expected("J?s?"), Convert.ToHexStringLower(RegisterAccount.hmacSHA256("Jösé" + AccountHost.Salt, AccountHost.Key)));
        // A known answer for HMAC-SHA256 that does not pass through Expected. The method takes the
        // message first and the key second, the reverse of HMACSHA256.HashData.
        Assert.Equal("5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843",
            Convert.ToHexStringLower(RegisterAccount.hmacSHA256("what do ya want for nothing?", "Jefe")));
    }

    [Fact]
    public async Task A_registration_sends_the_real_letters_with_the_signature_and_a_success_keeps_the_button_off()
    {
        await using var account = await AccountHost.StartAsync();
        account.Services.Register = _ => "Congratulations <b>Jösé</b>";
        var form = OpenForm(account);
        // The "&" in the password has to be escaped in the query; unescaped, it would end the
        // value at "s3cret".
        Fill(account, form, "Jösé", "j@example.org", "j@example.org", "s3cret&x", "s3cret&x");
        account.Hand.Click(form.regBtn!.SceneObject);
        Until.Holds(account.Start.Host, () => form.Reply!.Text.StartsWith("<color=green>", StringComparison.Ordinal));

        var query = account.Services.Received.Single(r => r.Path == WebServices.RegisterPath).Query;
        // The user name travels with its real letters while the signature, sent as "date", covers
        // the "?" form.
        Assert.Equal(("j@example.org", "Jösé", "s3cret&x", Expected("J?s?")), (query["email"], query["user"], query["pass"], query["date"]));
        // Each "<" from the server becomes "<lt>", so its tags appear as text and only the
        // client's own colour tag takes effect.
        Assert.Equal("<color=green>Congratulations <lt>b>Jösé<lt>/b></color>", form.Reply!.Text);
        Assert.Equal(("", "", "", "j@example.org"), (form.Password!.Text, form.ComfirmPassword!.Text, form.ConfirmEmail!.Text, form.Email!.Text));
        Assert.False(form.regBtn.Interactable);
        // Searching for "s3cret" without "&x" also finds the password in its URL-encoded form.
        Assert.False(account.LogHolds("s3cret") || account.LogHolds(AccountHost.Key) || account.LogHolds(Expected("J?s?")));
    }

    [Theory]
    [InlineData("", "a@b.org", "a@b.org", "p", "p", "Please fill in every field.")]
    [InlineData("ann", "a@b.org", "A@b.org", "p", "p", "The two e-mail addresses differ.")]
    [InlineData("ann", "a@b.org ", "a@b.org ", "p", "p", "That e-mail address is not valid.")]
    [InlineData("ann", "Ann <a@b.org>", "Ann <a@b.org>", "p", "p", "That e-mail address is not valid.")]
    [InlineData("ann", "a@b.org", "a@b.org", "p", "q", "The two passwords differ.")]
    public async Task A_failed_check_shows_its_message_enables_the_button_and_sends_nothing(
        string user, string email, string confirmEmail, string password, string confirmPassword, string reply)
    {
        await using var account = await AccountHost.StartAsync();
        var form = OpenForm(account);
        Fill(account, form, user, email, confirmEmail, password, confirmPassword);
        account.Hand.Click(form.regBtn!.SceneObject);
        // Gives a request the frames to start, so that its absence below means something.
        account.Start.Host.StepFrames(2);

        Assert.Equal(reply, form.Reply!.Text);
        Assert.True(form.regBtn.Interactable);
        Assert.DoesNotContain(account.Services.Received, r => r.Path == WebServices.RegisterPath);
    }

    /// <summary>
    /// An "Error" reply is shown in red, and a failed request gets a fixed text; both free the
    /// button. "maintenance" is neither success nor error, so the text set on sending stays and the
    /// button remains off.
    /// </summary>
    [Theory]
    [InlineData("Error: <i>name</i> taken", null, "<color=red>Error: <lt>i>name<lt>/i> taken</color>", true)]
    [InlineData("", WebFault.Status500, "Could not reach the registration server. Please try again.", true)]
    [InlineData("maintenance", null, "Creating your account...", false)]
    public async Task A_refusal_or_failure_enables_the_button_and_an_unknown_reply_changes_nothing(
        string body, WebFault? fault, string reply, bool enabled)
    {
        await using var account = await AccountHost.StartAsync();
        account.Services.Register = _ => body;
        if (fault is { } f) account.Services.FailOn(WebServices.RegisterPath, f);
        var form = OpenForm(account);
        Fill(account, form, "ann", "a@b.org", "a@b.org", "p", "p");
        // The unknown reply leaves nothing visible to wait for, so the end of the request is read
        // from the number of running routines falling back to its level before the click.
        var idle = account.Start.Runtime.RunningRoutines;
        account.Hand.Click(form.regBtn!.SceneObject);
        Until.Holds(account.Start.Host, () => account.Start.Runtime.RunningRoutines <= idle, "the request never ended");

        Assert.Equal(reply, form.Reply!.Text);
        Assert.Equal(enabled, form.regBtn.Interactable);
        // A success clears the password; here it stays, so the user can try again without
        // retyping.
        Assert.Equal("p", form.Password!.Text);
    }

    [Fact]
    public async Task Closing_the_form_while_the_request_waits_still_ends_it_with_the_reply()
    {
        await using var account = await AccountHost.StartAsync();
        using var reply = new ManualResetEventSlim();
        // Holds the answer back until the test sets the event. After 20 seconds it gives up with
        // an empty body, which would not produce the text expected below.
        account.Services.Register = _ => reply.Wait(TimeSpan.FromSeconds(20)) ? "Error: name taken" : "";
        var form = OpenForm(account);
        Fill(account, form, "ann", "a@b.org", "a@b.org", "p", "p");
        account.Hand.Click(form.regBtn!.SceneObject);
        // The request must have reached the service before the form closes, or the test would not
        // cover a waiting request.
        Until.Holds(account.Start.Host, () => account.Services.Received.Any(r => r.Path == WebServices.RegisterPath));
        account.Hand.Click(form.SceneObject.Find("Dialog/back_to_login_btn")!);
        account.Start.Host.StepFrames(2);
        reply.Set();

        Until.Holds(account.Start.Host, () => form.regBtn.Interactable, "the register button stayed off");
        Assert.Equal("<color=red>Error: name taken</color>", form.Reply!.Text);
    }

    /// <summary>
    /// The last key has 14 characters but 15 bytes in UTF-8, so a check that counted UTF-8 bytes
    /// would accept its length.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("fünfzehn-zeich")]
    public async Task An_unfit_signing_key_setting_sends_nothing_and_says_so_without_the_value(string key)
    {
        await using var account = await AccountHost.StartAsync(configure: helper => helper.Endpoints.With("RegistrationKey", key));
        var form = OpenForm(account);
        Fill(account, form, "ann", "a@b.org", "a@b.org", "p", "p");
        account.Hand.Click(form.regBtn!.SceneObject);
        account.Start.Host.StepFrames(2);

        // The player sees the same text as for a failed request; the reason stands only in the
        // log.
        Assert.Equal("Could not reach the registration server. Please try again.", form.Reply!.Text);
        Assert.True(account.Start.Logged("RegistrationKey and RegistrationSalt must each be 15 ASCII characters"));
        Assert.DoesNotContain(account.Services.Received, r => r.Path == WebServices.RegisterPath);
    }

    [Fact]
    public async Task The_web_registration_page_opens_through_the_guarded_opener()
    {
        await using var account = await AccountHost.StartAsync();
        account.Hand.Click(account.Helper.login_section!.Find("web_register_btn")!);

        Assert.Equal([account.Services.BaseUrl + "/wp-login.php?action=register"], account.Launcher.Opened);
    }
}
