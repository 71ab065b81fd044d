namespace Client.Desktop;

/// <summary>On Linux the window needs an X or Wayland display; without one the graphics library would crash the process.</summary>
static class DisplayCheck
{
    /// <summary>A one-line explanation when no display can be reached, otherwise null.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (Has("DISPLAY") || Has("WAYLAND_DISPLAY")) return null;
        return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. Start the client in a desktop session, under xvfb-run, or with --headless.";
    }

    static bool Has(string variable) => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(variable));
}
