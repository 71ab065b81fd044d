using System.Globalization;
using Engine;
using Engine.Platform.Text;
using Engine.UI;

namespace Client;

/// <summary>The local player's HP, MP and experience bars of the in-game interface, with their texts.</summary>
public sealed class UIbars : Component
{
    [SceneRef] public Image HPContent = null!;
    [SceneRef] public Image MPContent = null!;
    [SceneRef] public Image EXPContent = null!;
    [SceneRef] public Label hpText = null!;
    [SceneRef] public Label mpText = null!;
    [SceneRef] public Label expText = null!;
    public SceneObject? LocalPlayer;
    public PlayerStats? PlayerStats;
    public float EXPonUI;

    public void UpdateUIBars()
    {
        if (PlayerStats == null) return;
        var stats = PlayerStats;
        Show(HPContent, hpText, stats.CurrentHP, stats.MaxHealth);
        Show(MPContent, mpText, stats.CurrentMP, stats.MaxMana);
        EXPonUI = stats.thisLevelExp / stats.Exp100;
        expText.Text = ExperienceText(EXPonUI);
        EXPContent.FillAmount = FillOf(stats.thisLevelExp, stats.Exp100);
    }

    /// <summary>The share of a bar that a value fills, 0..1; an empty or broken maximum fills nothing.</summary>
    public static float FillOf(float value, float max)
    {
        var share = value / max;
        return max > 0 && float.IsFinite(share) ? Math.Clamp(share, 0, 1) : 0;
    }

    /// <summary>"current/max": the current value to the nearest whole number (halves to even), the maximum as it is.</summary>
    public static string ValueText(float current, float max) =>
        // Adding zero turns a rounded -0 into 0.
        (MathF.Round(current) + 0f).ToString("0", CultureInfo.InvariantCulture) + "/" + InvariantNumbers.FloatText(max);

    /// <summary>The experience share as a percentage to two decimals (halves to even) without trailing zeros.</summary>
    public static string ExperienceText(float share)
    {
        if (!(share > 0) || float.IsInfinity(share)) return "0%";
        // Rounded from the float's 7-digit decimal value, as players read it.
        var shown = InvariantNumbers.FloatText(share * 100);
        if (!decimal.TryParse(shown, NumberStyles.Float, CultureInfo.InvariantCulture, out var percent)) return shown + "%";
        return Math.Round(percent, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    static void Show(Image? bar, Label? text, float current, float max)
    {
        bar!.FillAmount = FillOf(current, max);
        text!.Text = ValueText(current, max);
    }
}
