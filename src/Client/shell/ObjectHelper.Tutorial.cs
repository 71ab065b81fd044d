using Engine;
using Engine.UI;

namespace Client;

// The new player's tutorial: its first section and the stages the analytics service records.
public sealed partial class ObjectHelper
{
    public const string PlatformParameter = "platform";

    public bool in_tutorial;

    [SceneRef] public SceneObject tuto_account_setup_0 = null!;

    public void LogTutorialStage(string stage) => AnalyticsPush?.LogEvent(stage, PlatformParameter, Platform);

    public void tutorial_finished() => LogTutorialStage("tutorial_5_finished_inventory_opened");
}
