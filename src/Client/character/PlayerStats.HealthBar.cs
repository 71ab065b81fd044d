using System.Numerics;
using Client.Scenes;
using Engine;
using Engine.UI;

namespace Client;

public partial class PlayerStats
{
    public static readonly Color HealthHigh = Color.FromFloats(0, 1, 0);
    public static readonly Color HealthMiddle = Color.FromFloats(1, 0.92156863f, 0.015686275f);
    public static readonly Color HealthLow = Color.FromFloats(1, 0, 0);

    /// <summary>Puts the small health bar over a player object and links it to the object's stats.</summary>
    public static Image AddHealthBar(SceneObject player)
    {
        var canvas = UiNode.WorldCanvas(player.Scene, "playerHealthBar_canvas", new Vector2(80, 8), player);
        canvas.Object.Transform.LocalPosition = new Vector2(0, 0.6f);
        canvas.Image(colour: UiBuilder.Track);
        var bar = canvas.Child("playerHealthBar").Stretch()
            .Image(colour: HealthHigh, setup: image => image.Fill = FillMethod.Horizontal).Get<Image>();
        if (player.GetComponent<PlayerStats>() is { } stats) stats.playerHealthBar = bar;
        return bar;
    }

    /// <summary>Fills the small bar with the share of hit points left; between the colour bands it keeps its colour.</summary>
    public void updateMiniHpBar()
    {
        if (playerHealthBar == null) return;
        playerHealthBar.FillAmount = UIbars.FillOf(CurrentHP, MaxHealth);
        var fill = playerHealthBar.FillAmount;
        if (fill >= 0.71f) playerHealthBar.Colour = HealthHigh;
        else if (fill is >= 0.30f and <= 0.70f) playerHealthBar.Colour = HealthMiddle;
        else if (fill <= 0.29f) playerHealthBar.Colour = HealthLow;
    }
}
