using System.Globalization;
using System.Runtime.InteropServices;
using Harness.World;

// Covers threads started later; the next line sets the thread already running.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

if (args.Contains("--help"))
{
    Console.WriteLine(WorldOptions.Usage);
    return 0;
}
var (options, error) = WorldOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(WorldOptions.Usage);
    return 2;
}

static void Report(string line) => Console.WriteLine($"[{DateTime.Now:HH:mm:ss}] {line}");

await using var world = await StandInWorld.StartAsync(options, Report);

// Declared before the two registrations, so it is disposed after them, and the world after all
// three.
using var stopped = new CancellationTokenSource();
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

Console.WriteLine("The stand-in world is up on this machine:");
foreach (var line in world.Describe()) Console.WriteLine("  " + line);
Console.WriteLine("Play: " + world.ClientCommand());
Console.WriteLine($"Type 'goto {PlayerScript.SecondMap}' or 'goto {PlayerScript.FirstMap}' to teleport every player; Ctrl+C stops.");
Console.WriteLine("Type 'tutorial' to make every player a new character, 'spectate on' or 'spectate off' for spectator mode.");
Console.WriteLine($"Type 'invite' to have {ScriptedPlayer.Name} invite every player to a party.");
Console.WriteLine("Type 'trade' to have Wren ask every player to trade.");

// Console.ReadLine blocks, so it gets a thread of its own; a pool thread waiting for input doesn't
// keep the process alive.
_ = Task.Run(() => ReadCommands(world, stopped.Token));
try
{
    // The delay has no end of its own, so the cancellation caught below is the normal way out.
    await Task.Delay(Timeout.Infinite, stopped.Token);
}
catch (OperationCanceledException)
{
    Console.WriteLine("Stopping the stand-in world.");
}
return 0;

void Stop(PosixSignalContext context)
{
    // Keeps the signal from ending the process at once, which would skip the world's disposal.
    context.Cancel = true;
    stopped.Cancel();
}

static void ReadCommands(StandInWorld world, CancellationToken stopped)
{
    // Without a terminal (stdin closed) the world simply runs until it is stopped.
    while (!stopped.IsCancellationRequested && Console.ReadLine() is { } line)
    {
        // Extra spaces vanish, so "goto  Map_2" still gives two words, and a blank line gives none
        // and is ignored. The words are case-sensitive, and "goto" without a map is reported as
        // unknown.
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (words is ["goto", var map]) Report($"{world.SendAllTo(map)} player(s) sent to {map}");
        else if (words is ["tutorial"]) world.BeginTutorial();
        else if (words is ["spectate", "on" or "off"]) world.Spectate(words[1] == "on");
        else if (words is ["invite"]) Report($"{ScriptedPlayer.Name} invites {world.InviteAll()} player(s) to a party");
        else if (words is ["trade"]) Report($"Wren asks {world.Trade.AskAll()} player(s) to trade");
        else if (words.Length > 0) Report($"Unknown command '{line}'; try 'goto {PlayerScript.SecondMap}'");
    }
}
