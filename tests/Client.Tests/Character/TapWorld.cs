using System.Numerics;
using Client.Tests.Combat;
using Engine;
using Engine.Physics;
using Engine.UI;
using Harness.GameServer;
using Harness.Testing;

namespace Client.Tests.Character;

/// <summary>A living local player at the origin with a player's hand that taps the world where things are drawn;
/// tap-to-walk unless told otherwise, and zoomed out so that things six units away are on screen.</summary>
public sealed class TapWorld : IDisposable
{
    public const int TapToWalk = 2;

    public TapWorld(int movement = TapToWalk, float speed = 0f)
    {
        Fight = new FightWorld(speed);
        Hand = new PlayerPointer(Host);
        Choose(Hand, movement, "zoom_3");
        Host.Advance(1);
    }

    /// <summary>Picks the movement mode and the zoom in the settings window, as a player does.</summary>
    public static void Choose(PlayerPointer hand, int movement, string zoom = "zoom_default")
    {
        hand.Click("Settings_open");
        hand.Click(movement switch { 0 => "DpadToggle", 1 => "JoystickToggle", _ => "TTWToggle" });
        hand.Click(zoom);
        hand.Click("Settings_close");
    }

    public FightWorld Fight { get; }
    public PlayerPointer Hand { get; }
    public HeadlessHost Host => Fight.Host;
    public ObjectHelper Helper => Fight.Helper;
    public SceneObject Player => Fight.Player;
    public PlayerTargetController Targets => Fight.Targets;
    public PlayerClickToMovePC Taps => Player.GetComponent<PlayerClickToMovePC>()!;
    public Engine.Pathfinding.PathAgent Agent => Player.GetComponent<Engine.Pathfinding.PathAgent>()!;
    public SceneObject Marker => Host.Runtime.Scenes.Find(PlayerClickToMovePC.MarkerName)!;
    public CanvasGroup Panel => Host.Runtime.Scenes.Find(PlayerClickToMovePC.PanelName)!.GetComponent<CanvasGroup>()!;

    /// <summary>Presses and releases the pointer where the world point is drawn now.</summary>
    public void Tap(Vector2 world) => Hand.ClickAt(Host.Runtime.MainCamera!.WorldToScreen(world));

    /// <summary>A tappable box in the active scene, as a root or under a parent.</summary>
    public SceneObject Thing(string name, Vector2 at, string layer = "Default", SceneObject? parent = null)
    {
        var thing = Host.Runtime.Scenes.ActiveScene!.CreateObject(name, parent);
        thing.Layer = layer;
        thing.Transform.Position = at;
        thing.AddComponent<BoxArea>().Size = new Vector2(0.5f);
        Host.StepFrame();
        return thing;
    }

    /// <summary>Another player, its PvP flags, party and level as the server sends them.</summary>
    public SceneObject Other(string nickname, Vector2 at, bool pvp = false, bool pk = false, bool flagged = false, string party = "", int level = 12)
    {
        var other = Fight.Walk.World.Spawn(local: false, nickname: nickname, at: at);
        Fight.SyncOn<PlayerPVPDamage>(other, ComponentState.Of<PlayerPVPDamage>().Set(nameof(PlayerPVPDamage.isPVPenabled), pvp));
        Fight.SyncOn<PlayerAccountInfo>(other, ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.isPlayerPK), pk)
            .Set(nameof(PlayerAccountInfo.PKflaggedNow), flagged));
        Fight.SyncOn<PlayerGeneral>(other, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), party));
        Fight.SyncOn<PlayerStats>(other, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerLevel), level));
        Fight.Until(() => other.GetComponent<PlayerStats>()!.PlayerLevel == level && other.GetComponent<PlayerPVPDamage>()!.isPVPenabled == pvp
            && other.GetComponent<PlayerAccountInfo>()!.PKflaggedNow == flagged && (other.GetComponent<PlayerGeneral>()!.PartyID ?? "") == party
            && Vector2.Distance(other.Transform.Position, at) < 0.01f);
        return other;
    }

    /// <summary>The local player's PvP flag and party, as the server sends them.</summary>
    public void Own(bool pvp, string party = "")
    {
        Fight.Sync<PlayerPVPDamage>(ComponentState.Of<PlayerPVPDamage>().Set(nameof(PlayerPVPDamage.isPVPenabled), pvp));
        Fight.Sync<PlayerGeneral>(ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), party));
        Fight.Until(() => Player.GetComponent<PlayerPVPDamage>()!.isPVPenabled == pvp && (Player.GetComponent<PlayerGeneral>()!.PartyID ?? "") == party);
    }

    /// <summary>Every text the next frame draws, one per line.</summary>
    public string Drawn() => Fight.Walk.World.Drawn();

    /// <summary>Where the next frame draws the sprite of that name, or null when it draws none.</summary>
    public Rect? DrawnSprite(string name)
    {
        Host.StepFrame();
        return Host.LastFrame!.Commands.Where(c => c.Kind == DrawKind.Sprite && c.Name == name).Select(c => (Rect?)c.Rect).FirstOrDefault();
    }

    /// <summary>Whether the next frame draws the red ring at a locked target's feet.</summary>
    public bool DrawsLockRing()
    {
        Host.StepFrame();
        return Host.LastFrame!.Commands.Any(c => c.Kind == DrawKind.Line && c.Color == new Color(230, 40, 40, 220));
    }

    public void Dispose() => Fight.Dispose();
}
