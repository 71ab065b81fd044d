using Engine;

namespace Client;

// The stats window of the game interface, and the played time that its account statistics bring.
public sealed partial class ObjectHelper
{
    [SceneRef("StatsWindow")] public UIshowStatsDetails UIshowStatsDetails = null!;

    /// <summary>Minutes the account has played, as the last account statistics said.</summary>
    public float minutes_played;

    /// <summary>Opens the stats window, or closes it when it is open: its button and its hotkey.</summary>
    public void ToggleStatsWindow()
    {
        var window = UIshowStatsDetails.SceneObject;
        window.SetActive(!window.ActiveSelf);
    }
}
