/*
 * Drives the login form and then the registration form against account replies that name a charset
 * which does not exist. The start scene gets its world list from a FakeWeb, while BadCharset sits
 * in front of it and answers the paths under /wp-content/ itself. Each form must then show its own
 * could-not-reach text and make its button usable again.
 */
using System.Net;
using System.Text;

namespace Client.Tests.Shell;

/// <summary>An account reply whose text cannot be decoded counts as no reply, so neither form is left stuck.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class UndecodableReplyTests
{
    private const string WorldList =
        "<?xml version=\"1.0\"?><ArrayOfRemoteData><RemoteData><global_login_allowed>true</global_login_allowed>" +
        "<all_worlds><Worlds><title>Aurora</title><servers /></Worlds></all_worlds><localization>1</localization></RemoteData></ArrayOfRemoteData>";

    [Fact]
    public void Login_and_registration_show_their_request_errors_and_enable_their_buttons()
    {
        var web = new FakeWeb();
        web.Answer("/download.php", WorldList);
        using var start = new StartSceneHost(configure: helper =>
        {
            // The wrapper passes other requests on to the fake web, so the world list still
            // arrives and the login section can open.
            helper.Web!.Handler = new BadCharset(web);
            helper.LoginIP = StartSceneHost.DataIP;
            helper.Endpoints.With("RegistrationKey", AccountHost.Key).With("RegistrationSalt", AccountHost.Salt);
        });
        var helper = start.Helper;
        Until.Holds(start.Host, () => helper.login_section!.ActiveSelf);
        start.Host.StepFrames(2);

        helper.LoginAttempt();
        Until.Holds(start.Host, () => helper.login_btn!.Interactable);
        Assert.Equal("Could not reach the login server. Please try again.", helper.login_status_text!.Text);

        var form = start.Runtime.Scenes.Find("RegisterAccount")!.GetComponent<RegisterAccount>()!;
        form.SceneObject.SetActive(true);
        (form.Username!.Text, form.Email!.Text, form.ConfirmEmail!.Text, form.Password!.Text, form.ComfirmPassword!.Text) =
            ("ann", "a@b.org", "a@b.org", "p", "p");
        // The e-mail and password pairs above match, so doChecks goes on to the request instead of
        // stopping at a mismatch.
        form.doChecks();
        Until.Holds(start.Host, () => form.regBtn!.Interactable);
        Assert.Equal("Could not reach the registration server. Please try again.", form.Reply!.Text);
    }

    private sealed class BadCharset(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            if (!request.RequestUri!.AbsolutePath.StartsWith("/wp-content/", StringComparison.Ordinal)) return base.SendAsync(request, token);
            var content = new ByteArrayContent(Encoding.UTF8.GetBytes("welcome-access-granted,t"));
            // The status is 200 and the body is plain UTF-8, so the charset name alone makes the
            // reply unreadable: reading it as a string throws because no encoding has that name.
            content.Headers.TryAddWithoutValidation("Content-Type", "text/plain; charset=no-such-charset");
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        }
    }
}
