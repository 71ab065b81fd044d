using System.Globalization;

namespace Client;

// The player's own commands outside the chat: the frame rate and its counter, the review, unstuck, and the retired words.
public sealed partial class IRC_commands
{
    public const int FallbackFps = 30;

    static IEnumerable<CommandRow> PlayerRows() =>
    [
        Row("/fps", (c, l) => c.FrameRate(l.Argument)),
        Row("/review", (c, _) => (c.ObjectHelper ?? throw new CommandFailed("no controller")).prepare_review(true)),
        Row("/unstuck", (c, _) =>
        {
            c.Error("Please report your stuck location. Requesting emergency unstuck to server...");
            c.OnPlayer<PlayerMPSync>().CmdUnstuck();
        }),
        Row("/qabandon", (c, _) => c.Error("Deprecated. Please use the UI")),
        Row("/count", (c, _) => c.Error("This is no longer available :(")),
        Row("/spectatoron", (c, _) => c.Error("Spectator view disabled")),
        Row("/spectatoroff", (c, _) => c.Error("Spectator view disabled")),
    ];

    /// <summary>"On" and "Off" show and hide the counter; a number caps the frame rate, text caps it at 30.</summary>
    void FrameRate(string argument)
    {
        switch (argument)
        {
            case "On":
                ObjectHelper?.UI_FPS?.SceneObject.SetActive(true);
                Error("FPS counter On");
                return;
            case "Off":
                ObjectHelper?.UI_FPS?.SceneObject.SetActive(false);
                Error("FPS counter Off");
                return;
        }
        var fps = int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : FallbackFps;
        if (fps <= 0)
        {
            // 0 would lift the cap altogether and a negative one means nothing: the cap stays as it is.
            Log.Warning("Chat: /fps " + fps + " refused, the frame rate stays capped at " + Time.TargetFrameRate);
            Error("FPS capped at " + Time.TargetFrameRate.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (fps > UserConfigs.MaxFps)
        {
            // The settings read back no cap above this, so a higher one would be lost at the next start.
            Log.Warning("Chat: /fps " + fps + " is above the highest cap, " + UserConfigs.MaxFps);
            fps = UserConfigs.MaxFps;
        }
        Error("FPS capped at " + fps.ToString(CultureInfo.InvariantCulture));
        Time.TargetFrameRate = fps;
        Runtime.Settings.SetInt(UserConfigs.FpsKey, fps);
    }
}
