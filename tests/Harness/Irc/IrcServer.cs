using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Harness.Irc;

/// <summary>
/// Debian's ngircd on a free loopback port with a generated configuration in a temporary folder of its own:
/// a server password, <c>#system</c> predefined with +tnm, no DNS, ident or PAM, and a short ping timeout.
/// <see cref="Stop"/> (or <see cref="Dispose"/>) ends the process and removes the folder.
/// </summary>
public sealed class IrcServer : IDisposable
{
    public const string DefaultPassword = "chat-pass-1";
    public const string Executable = "/usr/sbin/ngircd";

    private readonly Process process;
    private readonly string folder;
    private readonly StringBuilder output = new();

    private IrcServer(Process process, string folder, int port, string password)
    {
        this.process = process;
        this.folder = folder;
        Port = port;
        Password = password;
    }

    /// <summary>The address to connect to: an IP literal, never a host name.</summary>
    public string Host => "127.0.0.1";
    public int Port { get; }
    public string Password { get; }

    /// <summary>What the server wrote to its console so far, for failure messages.</summary>
    public string Output { get { lock (output) return output.ToString(); } }

    public static bool IsInstalled => File.Exists(Executable);

    /// <summary>Starts ngircd and waits until it accepts connections; <paramref name="port"/> 0 picks a free one.</summary>
    public static IrcServer Start(string password = DefaultPassword, int pingTimeoutSeconds = 5, int port = 0)
    {
        var folder = Directory.CreateTempSubdirectory("ngircd-").FullName;
        if (port == 0) port = FreePort();
        var config = Path.Combine(folder, "ngircd.conf");
        File.WriteAllText(config, Configuration(port, password, pingTimeoutSeconds));
        var info = new ProcessStartInfo(Executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "--nodaemon", "--config", config }) info.ArgumentList.Add(argument);
        var process = Process.Start(info) ?? throw new InvalidOperationException("ngircd did not start");
        var server = new IrcServer(process, folder, port, password);
        process.OutputDataReceived += (_, e) => server.Keep(e.Data);
        process.ErrorDataReceived += (_, e) => server.Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        server.WaitUntilListening();
        return server;
    }

    public void Stop()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        process.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    public void Dispose() => Stop();

    static string Configuration(int port, string password, int pingTimeout) => $"""
        [Global]
        Name = irc.stand-in.test
        Info = Stand-in chat server
        AdminInfo1 = Stand-in
        AdminInfo2 = Loopback
        AdminEMail = nobody@stand-in.test
        Listen = 127.0.0.1
        Ports = {port}
        Password = {password}
        MotdPhrase = Welcome to the stand-in chat
        [Limits]
        MaxConnections = 0
        MaxConnectionsIP = 0
        MaxJoins = 32
        PingTimeout = {Math.Max(5, pingTimeout)}
        PongTimeout = 5
        [Options]
        DNS = no
        Ident = no
        PAM = no
        [Channel]
        Name = #system
        Modes = +tnm
        Topic = System notices
        """;

    static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    void WaitUntilListening()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (process.HasExited) break;
            try
            {
                using var probe = new TcpClient();
                probe.Connect(IPAddress.Loopback, Port);
                return;
            }
            catch (SocketException)
            {
                Thread.Sleep(50);
            }
        }
        var log = Output;
        Stop();
        throw new InvalidOperationException("ngircd did not listen on port " + Port + ":\n" + log);
    }

    void Keep(string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }
}
