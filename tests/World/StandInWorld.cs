using System.Collections.Concurrent;
using Client;
using Harness.GameServer;
using Harness.Web;

namespace Harness.World;

/// <summary>
/// Everything the client needs to be played, on loopback: the data and account services on one web port, and two
/// game servers on the same script, one reached over TCP and one over reliable UDP.
/// </summary>
public sealed class StandInWorld : IAsyncDisposable
{
    readonly Action<string> report;
    readonly ConcurrentQueue<PlayerScript> players = new();
    readonly ConcurrentQueue<WorldCharacter> characters = new();
    readonly ConcurrentQueue<WorldParty> parties = new();

    StandInWorld(WebServices web, StandInGameServer tcp, StandInGameServer udp, Action<string> report)
    {
        Web = web;
        Tcp = tcp;
        Udp = udp;
        this.report = report;
        Guild = WorldGuild.Start(() => Players, report);
        Friends = WorldFriends.Start(() => Players, report);
        Trade = WorldTrade.Start(() => Players, Guild.GuildIdOf, report);
    }

    /// <summary>The friend lists and the answers to their commands.</summary>
    public WorldFriends Friends { get; }

    /// <summary>The guilds and the answers to their commands.</summary>
    public WorldGuild Guild { get; }

    /// <summary>Trades between players, and with the scripted partner.</summary>
    public WorldTrade Trade { get; }

    public WebServices Web { get; }
    public StandInGameServer Tcp { get; }
    public StandInGameServer Udp { get; }
    // The key and salt the client signs with, from the same file and environment the client reads.
    public Accounts Accounts { get; } = SharedSigning();
    /// <summary>The chat server and its crier; null when the world runs without chat.</summary>
    public WorldChat? Chat { get; private set; }

    bool monsters;

    /// <summary>The players whose clients are connected now.</summary>
    public IEnumerable<PlayerScript> Players => players.Where(p => !p.Peer.IsClosed);

    public static async Task<StandInWorld> StartAsync(WorldOptions options, Action<string> report)
    {
        var tcp = StandInGameServer.Start(options.TcpPort);
        var udp = StandInGameServer.Start(options.UdpPort);
        var web = await WebServices.StartAsync(options.WebPort);
        var world = new StandInWorld(web, tcp, udp, report);
        world.Chat = WorldChat.Start(options.ChatPort, report);
        world.monsters = options.Monsters;
        world.Serve();
        return world;
    }

    /// <summary>What the world serves and where, one line each.</summary>
    public IEnumerable<string> Describe() =>
    [
        $"Data service     {Web.BaseUrl}  news {WebServices.NewsPath}, world list {WebServices.WorldListPath}, translations {WebServices.TranslationsPath}",
        $"Account service  {Web.BaseUrl}  login and registration; test account: user '{Accounts.TestUser}', password '{Accounts.TestPassword}', second account '{Accounts.SecondUser}', password '{Accounts.SecondPassword}'",
        $"Game server      {Tcp.Address}:{Tcp.Port} over TCP   \"{WorldData.TcpServerName}\" in world \"{WorldData.WorldName}\"",
        $"Game server      {Udp.Address}:{Udp.Port} over UDP   \"{WorldData.UdpServerName}\" in world \"{WorldData.WorldName}\"",
        $"Maps             {PlayerScript.FirstMap} (where players enter) and {PlayerScript.SecondMap}",
        Chat?.Describe() ?? "Chat             off (see above)",
    ];

    static Accounts SharedSigning()
    {
        var endpoints = EndpointSettings.Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, [], null);
        return new Accounts(endpoints["RegistrationKey"], endpoints["RegistrationSalt"]);
    }

    /// <summary>How to start the client against this world: the Localhost mode, and its addresses when the web port
    /// is not the mode's own.</summary>
    public string ClientCommand()
    {
        const string command = "dotnet run --project src/Client.Desktop -- --endpoint ConnectTo=Localhost";
        // The client's own endpoint file, copied beside this program, names the Localhost mode's address.
        var localhost = EndpointSettings.Load(AppContext.BaseDirectory, _ => null, [], null)["Localhost.DataIP"];
        return Web.BaseUrl == localhost
            ? command
            : $"{command} --endpoint Localhost.DataIP={Web.BaseUrl} --endpoint Localhost.LoginIP={Web.BaseUrl}";
    }

    /// <summary>Sends every connected player to the named map.</summary>
    public int SendAllTo(string map)
    {
        var sent = 0;
        foreach (var player in Players)
        {
            player.SendTo(map);
            sent++;
        }
        return sent;
    }

    /// <summary>Starts the new player's tutorial on every connected player.</summary>
    public void BeginTutorial()
    {
        foreach (var character in characters) character.BeginTutorial();
    }

    /// <summary>Puts every connected player into spectator mode, or takes them out.</summary>
    public void Spectate(bool on)
    {
        foreach (var character in characters) character.Spectate(on);
    }

    /// <summary>Ailsa invites every connected player who is not in a party yet.</summary>
    public int InviteAll() => parties.Count(p => p.Invite());

    public async ValueTask DisposeAsync()
    {
        Chat?.Dispose();
        Tcp.Dispose();
        Udp.Dispose();
        await Web.DisposeAsync();
    }

    void Serve()
    {
        var table = WorldData.TranslationTable();
        Web.News = WorldData.News;
        Web.Translations = table;
        Web.WorldList = WebFixtures.Serialize(WorldData.WorldList(Tcp.Port, Udp.Port, WorldData.TableVersion(table)));
        Web.Channels = WebFixtures.Serialize(WorldChat.Suggested.Select(c => new loadChannels { channel = c.Channel, channelName = c.Name }).ToList());
        Web.Login = Accounts.Login;
        Web.Register = Accounts.Register;
        Play(Tcp, WorldData.TcpServerName);
        Play(Udp, WorldData.UdpServerName);
    }

    void Play(StandInGameServer server, string name) => server.PeerArrived += peer =>
    {
        report($"{name}: a client connected");
        var script = new PlayerScript(peer, name, Accounts, report);
        players.Enqueue(script);
        Guild.Serve(script);
        Trade.Serve(script);
        var walkers = Walkers.Start(script, report);
        var ailsa = ScriptedPlayer.Start(script);
        parties.Enqueue(WorldParty.Start(script, ailsa, report));
        Friends.Serve(script, ailsa);
        Chat?.Serve(script, walkers);
        if (monsters) Fight.Start(script, report);
        WorldQuests.Start(script, report);
        characters.Enqueue(WorldCharacter.Start(script, report));
        script.Entered += s => WorldCompanions.Start(s, report);
        new Thread(script.Run) { IsBackground = true, Name = name + " player" }.Start();
    };
}
