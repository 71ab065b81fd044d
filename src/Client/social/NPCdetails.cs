/*
 * Shows a server-spawned NPC's synced name, type and look. OnClientStart writes the two plates and
 * picks the animation set from the synced number, while the routine begun in OnStart waits for a
 * sprite frame and then lifts both plates above its top edge. The two paths share only the
 * component's fields, so the texts may be in place before their height is known.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Sprites;
using Engine.UI;
using Net;

namespace Client;

/// <summary>A server-spawned NPC's name and type plates and its look; the values count once, when the object starts.</summary>
public sealed class NPCdetails : NetComponent
{
    const float NameLift = 0.08f, TypeLift = 0.18f, Retry = 0.5f;

    [Synced] public string? NPC_name;
    [Synced] public string? NPC_type;
    [Synced] public int NPC_skin;

    public Label? npcname;
    public Label? type;
    public FrameAnimator? Animator;
    public SpriteRenderer? Sprite;

    public override void OnClientStart()
    {
        // Names come from the server and read as they stand.
        Plate(npcname, NPC_name);
        Plate(type, NPC_type);
        var skin = ItemText.Int(NPC_skin);
        if (list_of_resourcesDB.instance?.get_run_anim_controller(skin) is { } controller) Animator?.Use(controller);
        else Log.Warning($"NPC '{NPC_name}': no animation set named {skin}");
    }

    public override void OnStart() => StartRoutine(delayed());

    /// <summary>
    /// The first check comes after 0.5 s. Without a frame it waits another 0.5 s and starts a new
    /// run, so later checks are 1 s apart; once the plates are placed, the routine ends.
    /// </summary>
    public IEnumerator delayed()
    {
        yield return new WaitSeconds(Retry);
        if (Sprite?.Sprite is null)
        {
            yield return new WaitSeconds(Retry);
            StartRoutine(delayed());
            yield break;
        }
        // With the object at Y 2 and the frame's upper bound at 0.5, the name goes to 2.58 and the
        // type to 2.68.
        var top = Sprite.SceneObject.Transform.Position.Y + Sprite.Sprite.Bounds.Max.Y;
        Place(npcname, top + NameLift);
        Place(type, top + TypeLift);
    }

    static void Plate(Label? plate, string? text)
    {
        if (plate is null) return;
        // Rich text is off before the text is set, so markup in a server name shows as plain
        // characters.
        plate.RichText = false;
        plate.Text = text ?? "";
    }

    static void Place(Label? plate, float y)
    {
        if (plate is null) return;
        var at = plate.SceneObject.Transform.Position;
        plate.SceneObject.Transform.Position = new Vector2(at.X, y);
    }
}
