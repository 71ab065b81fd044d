/*
 * Animates a pet from its own movement, with no word from the server. Setting Skin_id loads the
 * sheet and starts two endless routines, so npc_type_now has to be pet before that.
 * MovementDetection compares the position with temp_Position at a fixed interval and writes
 * is_walking and walking_dir; FrameStep reads both to pick the next sprite and then moves the
 * labels. A change of direction restarts only FrameStep.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Sprites;

namespace Client;

/// <summary>
/// Walks a companion through its sixteen-frame sheet from the movement this client observes, and keeps its two
/// labels just above the sprite. Enemies and NPCs have animators of their own; for them it does nothing.
/// </summary>
public sealed class SpriteAnimatorSystem : Component
{
    public enum walking_direction { down = 0, left = 1, right = 2, up = 3 }
    public enum npc_type { enemy = 0, pet = 1, npc = 2 }

    const int FramesPerDirection = 4;
    const float NameAbove = 0.08f;
    const float TitleAbove = 0.18f;
    /// <summary>
    /// A tick without movement does not clear is_walking for these skins, so once a movement has
    /// set it they go on cycling while standing.
    /// </summary>
    static readonly HashSet<int> AlwaysWalking = [505, 509, 512, 513];

    public int skin_id;
    public SpriteRenderer? body_renderer;
    public float movement_detection_time = 0.1f;
    public float anim_speed_time = 0.12f;
    public walking_direction walking_dir;
    public npc_type npc_type_now;
    public string skin_routes = "";
    public bool is_walking;
    public Sprite[] body_sprites = [];
    public PetSystem? PetSystem;
    public int temp_current_frame;
    public Routine? temp_anim_co;
    public Vector3 temp_Position;
    public Vector3 temp_diff;

    Routine? detection;

    public int Skin_id
    {
        get => skin_id;
        set
        {
            skin_id = value;
            point_to_sprite_folders();
        }
    }

    public npc_type Npc_type_now
    {
        get => npc_type_now;
        set => npc_type_now = value;
    }

    /// <summary>Loads the sheet of a companion and (re)starts its two routines; a new skin replaces the running pair.</summary>
    public bool point_to_sprite_folders()
    {
        // Needs npc_type_now set beforehand: for other types the sheet is not loaded and no
        // routine starts.
        if (npc_type_now != npc_type.pet)
        {
            skin_routes = "";
            return false;
        }
        var art = list_of_resourcesDB.ObjectHelper?.list_of_resourcesDB ?? list_of_resourcesDB.instance;
        // Without a resource database the array is empty, and FrameStep idles until it holds
        // sprites.
        body_sprites = art?.get_misc_sprites(skin_id.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? [];
        StopRoutine(detection);
        StopRoutine(temp_anim_co);
        // The baseline is moved to the present spot first, otherwise the first reading would take
        // the distance from an old position for a step.
        temp_Position = new Vector3(Transform.Position, 0);
        detection = StartRoutine(MovementDetection());
        temp_anim_co = StartRoutine(FrameStep());
        return true;
    }

    public void change_walking_dir(walking_direction direction)
    {
        // Detection calls this at every directed movement. Without this return the 0.12 s frame
        // wait would be started anew every 0.1 s.
        if (direction == walking_dir) return;
        StopRoutine(temp_anim_co);
        walking_dir = direction;
        temp_anim_co = StartRoutine(FrameStep());
    }

    /// <summary>The first of the direction's four frames; the sheet runs down, right, left, up.</summary>
    public static int FirstFrame(walking_direction direction) => direction switch
    {
        walking_direction.down => 0,
        walking_direction.right => 4,
        walking_direction.left => 8,
        _ => 12,
    };

    IEnumerator FrameStep()
    {
        // The pace is read once here; a change to anim_speed_time counts from the next start of
        // the routine.
        var wait = new WaitSeconds(anim_speed_time);
        while (true)
        {
            if (body_sprites.Length > 0) ShowFrame();
            yield return wait;
        }
    }

    void ShowFrame()
    {
        // Runs before the new sprite is assigned, so the labels follow the bounds of the sprite
        // from the previous step.
        PlaceLabels();
        if (body_renderer != null) body_renderer.Enabled = true;
        var first = FirstFrame(walking_dir);
        // Keeps the counter within the current direction. Facing left the range is 8 to 11: 12
        // goes back to 8, and a turn to the right at 9 goes to 4.
        if (temp_current_frame < first || temp_current_frame >= first + FramesPerDirection) temp_current_frame = first;
        // A standing pet shows the first frame, but the counter runs on, so walking may begin in
        // mid-cycle.
        var frame = is_walking ? temp_current_frame : first;
        // A sheet with too few frames shows nothing for the missing ones instead of throwing.
        if (body_renderer != null) body_renderer.Sprite = frame < body_sprites.Length ? body_sprites[frame] : null;
        temp_current_frame++;
    }

    void PlaceLabels()
    {
        if (PetSystem is null || body_renderer?.Sprite is not { } sprite) return;
        // World height of the sprite's upper edge. With the body at 2, a bounds maximum of 0.5 and
        // a scale of 2 this is 3, which puts the name at 3.08 and the title at 3.18.
        var top = body_renderer.Transform.Position.Y + sprite.Bounds.Max.Y * body_renderer.Transform.LossyScale.Y;
        Place(PetSystem.pet_name_text, top + NameAbove);
        Place(PetSystem.pet_title_text, top + TitleAbove);
    }

    static void Place(SceneObject? label, float y)
    {
        if (label == null) return;
        label.Transform.Position = new Vector2(label.Transform.Position.X, y);
        label.Transform.Z = 0;
    }

    IEnumerator MovementDetection()
    {
        var wait = new WaitSeconds(movement_detection_time);
        while (true)
        {
            var position = new Vector3(Transform.Position, 0);
            // Only the movement since the last tick counts. A shift of (0.3, 0.1) has the unit
            // vector (0.95, 0.32), which rounds to (1, 0) and reads as right.
            var (moving, direction) = WalkDetection.Read(new Vector2(position.X - temp_Position.X, position.Y - temp_Position.Y));
            if (!moving)
            {
                if (!AlwaysWalking.Contains(skin_id)) is_walking = false;
            }
            else
            {
                is_walking = true;
                // A diagonal has no direction: the pet walks on facing the way it did.
                if (direction is { } d)
                {
                    // The cast relies on walking_direction having the same numbers as
                    // WalkDetection.Read returns; renumber both or neither.
                    var dir = (walking_direction)d;
                    temp_diff = new Vector3(dir == walking_direction.right ? 1 : dir == walking_direction.left ? -1 : 0,
                        dir == walking_direction.up ? 1 : dir == walking_direction.down ? -1 : 0, 0);
                    change_walking_dir(dir);
                }
            }
            temp_Position = position;
            yield return wait;
        }
    }
}
