using System.Globalization;
using Client.Scenes;
using Engine;
using Engine.Platform.Device;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    [SceneRef] public SceneObject Loading_news_section = null!;
    [SceneRef("Main Camera")] public SceneObject Camera_mainScreen = null!;
    [SceneRef] public CanvasGroup UI_userUI = null!;
    [SceneRef] public SceneObject gen_confirm_panel = null!;
    [SceneRef] public Label gen_confirm_text = null!;
    [SceneRef] public Button gen_confirm_action_a = null!;
    [SceneRef] public Button gen_confirm_action_b = null!;

    void JoinServer(RemoteData.Worlds world, RemoteData.Servers server, SceneObject tab)
    {
        if (world.version_needed != ServerManager.client_for_game_version)
        {
            version_mismatch(world);
            return;
        }
        // A port that cannot be joined keeps the list, so another server can be picked.
        if (!TryParsePort(server.port, out var port))
        {
            Log.Error($"Server '{server.name}' has a port that is not a port number: '{server.port}'");
            TabLabel(tab, "status").Text = LocalizationManager.Localize("error.server.badport");
            return;
        }
        login_section?.SetActive(false);
        login_google_panel?.SetActive(false);
        // The start screen's language choice goes with it; the settings keep their own.
        SelectedLanguage?.SceneObject.Parent?.SetActive(false);
        DestroyWorlds();
        _ServerNetworkManager!.JoinGame(server.IP, port);
        Loading_Process.Text = LocalizationManager.Localize("ui.server.connecting.success");
        Loading_LoadingBlock.SetActive(true);
        // Above the fade cover, so the connect and disconnect notices stay readable on the black screen.
        Loading_LoadingBlock.SiblingIndex = Loading_LoadingBlock.Parent!.Children.Count - 1;
        Loading_LoadingBlock.Find(LoadingOverlay.CoverName)?.SetActive(true);
        Loading_news_section.SetActive(false);
        UI_fadingBlack.Trigger("FadeToBlack");
    }

    public static bool TryParsePort(string text, out int port) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out port) && port is >= 0 and <= ushort.MaxValue;

    public void version_mismatch(RemoteData.Worlds world)
    {
        gen_confirm_text.Text = Platform == WindowsPlatform
            ? LocalizationManager.Localize("error.windows.client.version")
            : LocalizationManager.Localize("error.android.client.version", PlainText.SingleLine(world.version_needed));
        var confirm = gen_confirm_action_a;
        var cancel = gen_confirm_action_b;
        confirm.Click.RemoveAdded();
        ButtonLabel(confirm).Text = "<color=green>" + LocalizationManager.Localize("ui.confirm");
        confirm.Click.Add(() =>
        {
            Web.Opener.Open(ClientDownloadAddress(world.version_needed));
            gen_confirm_panel.SetActive(false);
        });
        ButtonLabel(cancel).Text = "<color=red>" + LocalizationManager.Localize("ui.autogen.Cancel");
        cancel.Click.RemoveAdded();
        cancel.Click.Add(() =>
        {
            confirm.Click.RemoveAdded();
            gen_confirm_panel.SetActive(false);
        });
        gen_confirm_panel.SetActive(true);
    }

    const string WindowsPlatform = "Windows";

    /// <summary>The platform as the engine names it; the version dialog's text and download follow it.</summary>
    public string Platform = DeviceInfo.PlatformName;

    /// <summary>This platform's download of a client version; the version comes from outside and stays one path piece.</summary>
    public string ClientDownloadAddress(string version) =>
        Endpoints["DownloadSite"] + "/dl/" + (Platform == WindowsPlatform ? "windows" : Platform) + "/" + Uri.EscapeDataString(version) + ".zip";

    static Label ButtonLabel(Button button) =>
        button.SceneObject.Children[0].GetComponent<Label>() ?? throw new InvalidOperationException($"The button '{button.SceneObject.Name}' has no label");
}
