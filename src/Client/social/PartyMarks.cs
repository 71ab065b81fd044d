/*
 * Builds the marks and stores them in the fields of the given PlayerGeneral, whose PartyIndicators
 * method later recolours the dot and shows or hides the marker and crown. Each call creates new
 * children and overwrites those fields, so one call per player object is enough.
 */
using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client;

/// <summary>The party's marks on a player object: the dot at its feet (blue in the local player's party, else
/// green), and over its head the member's marker and the leader's crown.</summary>
public static class PartyMarks
{
    public const string DotSprite = "party_minimap_dot";

    public static void Add(Scene scene, SceneObject player, PlayerGeneral general)
    {
        var dot = scene.CreateObject("MinimapIndicator", player);
        dot.Transform.LocalPosition = new Vector2(0, -0.42f);
        var sprites = UiSystem.Of(scene.Runtime).Sprites.Shared;
        general.MinimapIndicator = dot.AddComponent<SpriteRenderer>();
        general.MinimapIndicator.Sprite = sprites.Get(DotSprite, new PlaceholderMark("", Vector2.Zero, Color.White), new Vector2(12, 12));
        // The dot starts in the out-of-party colour and both overhead marks start hidden, which
        // matches a player without a party until PartyIndicators runs.
        general.MinimapIndicator.Colour = PlayerGeneral.OutOfPartyDot;
        var marks = UiNode.WorldCanvas(scene, "PartyMarks", new Vector2(60, 30), player);
        marks.Object.Transform.LocalPosition = new Vector2(0, 1.0f);
        // The crown's own image is fully transparent; what shows is the glyph in its child. The
        // image serves as the handle whose SceneObject hides both.
        var crown = marks.Child("PartyLeaderCrown").Place(Vector2.Zero, new Vector2(28, 30), new Vector2(2, 0), Vector2.Zero)
            .Image(colour: new Color(0, 0, 0, 0));
        crown.Child("Glyph").Stretch().Label("♛", 24, new Color(255, 205, 60), TextAlign.Center);
        general.PartyLeaderCrown = crown.Get<Image>();
        general.PartyLeaderCrown.SceneObject.SetActive(false);
        general.PartyIndicator = marks.Child("PartyIndicator").Place(Vector2.Zero, new Vector2(28, 30), new Vector2(30, 0), Vector2.Zero)
            .Label("▼", 22, new Color(90, 150, 255), TextAlign.Center).Object;
        general.PartyIndicator.SetActive(false);
    }
}
