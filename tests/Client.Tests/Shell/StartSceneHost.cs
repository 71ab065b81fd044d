using Client.Scenes;
using Engine;

namespace Client.Tests.Shell;

/// <summary>The real start scene on a headless host, its web services answered by <see cref="FakeWeb"/>.</summary>
public sealed class StartSceneHost : IDisposable
{
    public const string DataIP = "http://data.test";
    public const string LocalsURL = "http://data.test/translations.csv";
    public const string ChatHost = "chat.test";

    public HeadlessHost Host { get; } = new();
    public FakeWeb Web { get; } = new();
    private readonly Action<ObjectHelper>? configure;
    private readonly bool gamePanels;

    /// <param name="gamePanels">Builds the game's panels at once, as a join does, for tests of them that need no server.</param>
    public StartSceneHost(Action<Settings>? settings = null, Action<ObjectHelper>? configure = null, Action<FakeWeb>? web = null, bool gamePanels = false)
    {
        this.configure = configure;
        this.gamePanels = gamePanels;
        web?.Invoke(Web);
        LocalizationManager.Dictionary.Clear();
        LocalizationManager.Language = "English";
        settings?.Invoke(Host.Runtime.Settings);
        Host.Runtime.Scenes.Register(new SceneDefinition(StartScene.Name, 0, Build));
        Host.Runtime.Scenes.Register(Scene18.Definition);
        Restart();
    }

    public Runtime Runtime => Host.Runtime;
    public ObjectHelper Helper => Runtime.Scenes.Find("ObjectHelper")!.GetComponent<ObjectHelper>()!;

    /// <summary>Loads the start scene by index, as a restart does, and lets it wake and start.</summary>
    public void Restart()
    {
        Runtime.Scenes.Load(0);
        Host.StepFrames(5);
        if (!gamePanels) return;
        Helper.BuildGamePanels();
        Host.StepFrames(2);
    }

    public bool Logged(string fragment) => Host.LogLines.Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
        Web.Dispose();
        LocalizationManager.Dictionary.Clear();
        LocalizationManager.Language = "English";
    }

    private void Build(Scene scene)
    {
        StartScene.Build(scene);
        var helper = scene.Find("ObjectHelper")!.GetComponent<ObjectHelper>()!;
        StartScene.UseEndpoints(helper, new EndpointSettings()
            .With("DataIP", DataIP).With("LocalsURL", LocalsURL)
            .With("Localhost.DataIP", "http://localhost.test").With("publicdev.DataIP", "http://dev.test")
            .With("IRCIP", ChatHost).With("Localhost.IRCIP", "127.0.0.9"));
        helper.Web!.Handler = Web;
        configure?.Invoke(helper);
    }
}
