/*
 * Signs the player in through the platform's game services and passes the resulting identity to
 * sendLogin. G_login locks the button and starts SignIn, which takes the token at once from a
 * session that is already authenticated, or else waits for the Authenticate callback. Routine and
 * callback share the local variables token, done and failed. GameServices must be set before
 * either public entry is used.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    public IGameServicesSignIn? GameServices;

    public void G_login()
    {
        login_google_btn.Interactable = false;
        login_google_loading_text.Text = LocalizationManager.Localize("ui.login.glogin.wakeup");
        StartRoutine(SignIn());
    }

    public IEnumerator SignIn()
    {
        var services = GameServices!;
        var status = login_google_loading_text;
        var token = "";
        bool done = false, failed = false;
        if (services.IsAuthenticated)
        {
            token = services.IdToken;
            status.Text = SignedInAs("ui.login.glogin.wb.sucess", services.DisplayName, status.Text);
            done = true;
        }
        else services.Authenticate((success, message) =>
        {
            if (!success)
            {
                status.Text = string.Format(CultureInfo.InvariantCulture, "<color=red>{0}: {1}</color>\n{2}",
                    LocalizationManager.Localize("error.gplay.failedtosign"), PlainText.SingleLine(message), status.Text);
                // Only a failed sign-in unlocks the button here; after a success this routine
                // leaves it locked.
                Loading_Load.FillAmount = 0f;
                login_google_btn.Interactable = true;
                failed = true;
                return;
            }
            token = services.IdToken;
            status.Text = SignedInAs("ui.login.glogin.success", services.DisplayName, status.Text);
            done = true;
        });
        // The callback may answer after this point, so both flags are polled; without failed, a
        // refused sign-in would keep the routine waiting for good.
        yield return new WaitUntil(() => done || failed);
        if (failed) yield break;
        status.Text = LocalizationManager.Localize("ui.login.glogin.now.warning") + "\n" + status.Text;
        yield return new WaitSeconds(1f);
        yield return sendLogin(services.PlayerId, token, true);
    }

    public void G_out() => GameServices!.SignOut();

    static string SignedInAs(string key, string displayName, string previous) =>
        LocalizationManager.Localize(key, PlainText.SingleLine(displayName)) + "\n" + previous;
}
