/*
 * Sets up a PlayerWorld whose local player belongs to a guild, and wraps it for the guild tests.
 * The constructor builds the guild's starting state, lets the caller change it, spawns the player
 * and steps two frames, so a test can read the window at once. After that, Sync, Set, Logs,
 * Bonuses and Gold play the server's side, Hand and Open play the user's, and Sent, Count, Drawn
 * and Shows report the outcome. Disposing it disposes the PlayerWorld underneath.
 */
using Client.Tests.Character;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Harness.Testing;
using Net;

namespace Client.Tests.Social;

/// <summary>A local player in a guild on the stand-in server, with the guild window in reach of the pointer.</summary>
public sealed class GuildWorld : IDisposable
{
    /// <summary>
    /// Positions of the components on the player object. Calls and syncs address a component by
    /// this number, so it has to agree with the component type given beside it.
    /// </summary>
    public const int GuildComponent = 3, AccountComponent = 2, InventoryComponent = 7;

    readonly PlayerWorld world = new();

    public GuildWorld(int role = 7, string tag = "OSK", int level = 60, Action<ComponentState>? guild = null)
    {
        world.Server.Know<PlayerGuild>().Know<PlayerInventory>();
        var state = ComponentState.Of<PlayerGuild>().Set(nameof(PlayerGuild.PlayerGuildID), 4).Set(nameof(PlayerGuild.PlayerGuildRole), role)
            .Set(nameof(PlayerGuild.PlayerGuildName), "Keepers").Set(nameof(PlayerGuild.PlayerGuildMembers), 8)
            .Set(nameof(PlayerGuild.PlayerGuildSize_v2), 20).Set(nameof(PlayerGuild.Guild_level), 10.25f);
        // Runs after the defaults and before the spawn, so a test can replace a default: setting
        // Guild_level to 4.567 here wins over 10.25.
        guild?.Invoke(state);
        // The log list is added first and the bonus list second, which gives them the indexes 0
        // and 1 that Logs and Bonuses use.
        Player = world.Spawn(local: true, guildTag: tag, stats: ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerLevel), level)
            .Set(nameof(PlayerStats.MaxHealth), 100f).Set(nameof(PlayerStats.CurrentHP), 100f),
            guild: state.List(PlayerGuild.NewLogList(), []).List(PlayerGuild.NewBonusList(), []));
        Host.StepFrames(2);
    }

    public SceneObject Player { get; }
    public PlayerWorld World => world;
    public HeadlessHost Host => world.Worlds.Start.Host;
    public ObjectHelper Helper => world.Helper;
    public PlayerGuild Guild => Player.GetComponent<PlayerGuild>()!;
    public ServerPeer Peer => world.Peer;
    public PlayerPointer Hand => new(Host);
    /// <summary>
    /// Looked up by scene object on each use; First throws if the client no longer holds the
    /// player.
    /// </summary>
    uint NetId => world.Client.Objects.First(o => o.SceneObject == Player).NetId;

    public void Call(string method, params object?[] args) => world.Call<PlayerGuild>(Player, GuildComponent, method, args);

    public void Sync(ComponentState changes) => world.Sync(Player, GuildComponent, changes);

    /// <summary>
    /// Sends a change of one field; use Sync when several fields must arrive together.
    /// </summary>
    public void Set(string field, object? value) => Sync(ComponentState.Of<PlayerGuild>().Set(field, value));

    /// <summary>
    /// The 0 picks the log list by its place in the spawned state.
    /// </summary>
    public void Logs(params (ListOp Op, int Index, Guild.logs Value)[] records) =>
        Peer.ChangeList(NetId, GuildComponent, 0, PlayerGuild.NewLogList(), records);

    /// <summary>
    /// The 1 picks the bonus list, which follows the log list.
    /// </summary>
    public void Bonuses(params (ListOp Op, int Index, Guild.bonuses Value)[] records) =>
        Peer.ChangeList(NetId, GuildComponent, 1, PlayerGuild.NewBonusList(), records);

    /// <summary>
    /// Gold belongs to the inventory component, so it arrives by a server call and not by a guild
    /// sync.
    /// </summary>
    public void Gold(int gold) => world.Call<PlayerInventory>(Player, InventoryComponent, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);

    /// <summary>
    /// The compiler passes the condition's source text as the last argument, so a wait can be
    /// described without the caller writing a message.
    /// </summary>
    public void Until(Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        Harness.Testing.Until.Holds(Host, condition, what);

    /// <summary>Opens the guild window from the game menu and one of its pages.</summary>
    public void Open(string page = "overview")
    {
        // The page button is clicked only after the menu click has had two frames to bring up the
        // window. The page name completes the button's name, so "admin" clicks guild_tabbtn_admin.
        Hand.Click("Menu_MyGuild");
        Host.StepFrames(2);
        Hand.Click("guild_tabbtn_" + page);
        Host.StepFrames(2);
    }

    /// <summary>Every text drawn in the last frame.</summary>
    public string Drawn() => world.Drawn();

    public bool Shows(string text) => world.Shows(text);

    public ReceivedCommand Sent(string command) => world.Sent(command);

    public int Count(string command) => world.Count(command);

    public string Toast => Helper.NotificationHandler.warningTextComponent!.Text;

    public void Dispose() => world.Dispose();
}
