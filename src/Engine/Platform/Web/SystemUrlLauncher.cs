using System.Diagnostics;

namespace Engine.Platform.Web;

/// <summary>The platform's own launcher, given the address as its one argument; no command shell is involved.</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    public void Launch(string absoluteUrl)
    {
        using var process = Process.Start(StartInfo(absoluteUrl));
    }

    private static ProcessStartInfo StartInfo(string url)
    {
        // On Windows the OS shell-execute opens the address with the registered browser; it runs no cmd.exe.
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
