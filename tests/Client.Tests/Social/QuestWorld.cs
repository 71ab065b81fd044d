using System.Numerics;
using System.Runtime.CompilerServices;
using Client.Tests.Character;
using Engine;
using Harness.GameServer;
using Harness.Payloads;
using Harness.Testing;
using WireLog = global::QuestLogs;

namespace Client.Tests.Social;

/// <summary>A local player on the first map of the stand-in server, with its quest givers, a player's hand and a
/// clock the quest window reads.</summary>
public sealed class QuestWorld : IDisposable
{
    public const int General = 0, Guild = 3;
    public static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);

    public QuestWorld(bool map = true)
    {
        Walk = new WalkWorld();
        Hand = new PlayerPointer(Host);
        Helper.QuestClock = () => Now;
        // Alive, so taps reach the world.
        World.Sync(Walk.Player, WalkWorld.Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.MaxHealth), 100f).Set(nameof(PlayerStats.CurrentHP), 100f));
        Until(() => Walk.Player.GetComponent<PlayerStats>()!.CurrentHP == 100f);
        if (!map) return;
        World.Sync(Walk.Player, Guild, ComponentState.Of<PlayerGuild>().Set(nameof(PlayerGuild.player_location_scene_name), "Map_1"));
        Until(() => Host.Runtime.Scenes.Find("QuestGiver_2") is not null && !Helper.Loading_LoadingBlock!.ActiveSelf);
    }

    public WalkWorld Walk { get; }
    public PlayerWorld World => Walk.World;
    public HeadlessHost Host => Walk.Host;
    public ObjectHelper Helper => World.Helper;
    public PlayerPointer Hand { get; }
    public PlayerQuestInfo Info => Walk.Player.GetComponent<PlayerQuestInfo>()!;
    public SceneObject Find(string name) => Host.Runtime.Scenes.Find(name)!;

    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Harness.Testing.Until.Holds(Host, condition, what);

    public void Call(string method, params object?[] args) => World.Call<PlayerQuestInfo>(Walk.Player, Info.ComponentIndex, method, args);

    public void CallGeneral(string method, params object?[] args) => World.Call<PlayerGeneral>(Walk.Player, General, method, args);

    /// <summary>Sends the log and waits until the client holds it.</summary>
    public void SendLog(params WireLog[] entries)
    {
        var before = Info.QuestLogs;
        Call(nameof(PlayerQuestInfo.TargetUpdateLog), PayloadFixtures.Write(entries.ToList()));
        Until(() => !ReferenceEquals(Info.QuestLogs, before));
    }

    public static WireLog Entry(int id, WireLog.status status = WireLog.status.on, bool tracked = false, long startedAgo = 0, params int[] progress) =>
        new() { id = id, st = (int)(Now.ToUnixTimeSeconds() - startedAgo), tp = [.. progress], log = status, tr = tracked };

    /// <summary>The quest commands the server has received, as action and data.</summary>
    public List<(int Action, int[] Data)> Actions() =>
        [.. World.Peer.Commands.Where(c => c.Name == nameof(PlayerQuestInfo.CmdQuestAction)).Select(c => ((int)c.Args[0]!, (int[])c.Args[1]!))];

    public void UntilAction(int action, params int[] data) =>
        Until(() => Actions().Any(a => a.Action == action && a.Data.SequenceEqual(data)), $"action {action} [{string.Join(",", data)}]");

    /// <summary>Places the local player and lets a frame see it there.</summary>
    public void Stand(Vector2 at)
    {
        Walk.Player.Transform.Position = at;
        Host.StepFrames(2);
        var camera = Host.Runtime.MainCamera!.SceneObject;
        Until(() => Vector2.Distance(camera.Transform.Position, at) < 0.05f, "the camera to reach the player");
    }

    /// <summary>Presses the pointer where a world object is drawn.</summary>
    public void TapWorld(SceneObject target)
    {
        var at = Host.Runtime.MainCamera!.WorldToScreen(target.Transform.Position);
        Hand.MoveTo(at);
        Host.Input.PressAt(at);
        Host.StepFrame();
        Host.Input.SetMouseButton(MouseButton.Left, false);
        Host.StepFrame();
    }

    public int Errors() => Host.LogLines.Entries.Count(e => e.Level == LogLevel.Error);

    /// <summary>Every text drawn in the last frame, run after run.</summary>
    public string Drawn()
    {
        Host.StepFrame();
        return string.Join("|", Host.LastFrame!.Commands.Where(c => c.Text is not null).Select(c => c.Text));
    }

    public void Dispose() => Walk.Dispose();
}
