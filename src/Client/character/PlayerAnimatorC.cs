/*
 * Picks the sprite sets for a character's class and skins and plays them according to how its
 * position changes. Two routines run side by side: MovementDetection compares positions and sets
 * is_walking and walking_dir, and FrameStep reads both to choose the next frame. The skin
 * callbacks replace the sprite arrays that FrameStep draws from. A change of direction or class
 * restarts FrameStep, so temp_anim_co must hold the running one.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Sprites;
using Net;
using Class = Client.PlayerStats.PlayerClass;

namespace Client;

/// <summary>
/// Draws a character as body, right arm and left arm from its class and the two synchronised skins, and steps their
/// twelve frames from the movement this client observes, on every copy of the player object.
/// </summary>
public sealed class PlayerAnimatorC : NetComponent
{
    /// <summary>
    /// The values are used as numbers: they index FrameTable, and times three they give a
    /// direction's first frame, so up starts at 9. The sheets must be laid out in the same order.
    /// </summary>
    public enum walking_direction { down = 0, left = 1, right = 2, up = 3 }

    const int FramesPerDirection = 3;
    // Per direction: the standing frame and the arms' sorting order relative to the body.
    static readonly (int Standing, int RightArm, int LeftArm)[] FrameTable = [(1, 1, 1), (4, -1, 1), (7, 1, -1), (10, -1, -1)];

    [Synced(nameof(UpdateArmorSkin))] public int PlayerArmorSkin;
    [Synced(nameof(UpdateWeaponSkin))] public int PlayerWeaponSkin;

    public PlayerStats? PlayerStats;
    public SpriteRenderer? body_renderer;
    public SpriteRenderer? armar_renderer;
    public SpriteRenderer? armal_renderer;
    public float movement_detection_time = 0.1f;
    public float anim_speed_time = 0.15f;
    public int temp_current_frame;
    public Routine? temp_anim_co;
    public Vector3 temp_Position;
    public Vector3 temp_diff;
    public Class temp_class;
    public walking_direction walking_dir;
    public bool is_walking;
    public Sprite[] body_sprites = [];
    public Sprite[] armar_sprites = [];
    public Sprite[] armal_sprites = [];

    Class CurrentClass => PlayerStats?.PlayerSelectedClass_now ?? Class.Any;

    public override void OnWake() => PlayerStats = SceneObject.GetComponent<PlayerStats>();

    /// <summary>
    /// Runs both callbacks by hand with the values already held, so the sets load even if no later
    /// change arrives.
    /// </summary>
    public override void OnClientStart()
    {
        UpdateWeaponSkin(PlayerWeaponSkin, PlayerWeaponSkin);
        UpdateArmorSkin(PlayerArmorSkin, PlayerArmorSkin);
    }

    public override void OnStart()
    {
        // Seeds the position before MovementDetection starts, so its first comparison is not made
        // against the origin.
        temp_Position = ToVector3(Transform.Position);
        temp_class = CurrentClass;
        temp_anim_co = StartRoutine(FrameStep());
        StartRoutine(MovementDetection());
    }

    public void UpdateArmorSkin(int old, int now)
    {
        // Zero counts as no skin and is stored as -1, the number used in the names of the default
        // sets.
        PlayerArmorSkin = now == 0 ? -1 : now;
        // Set names contain the class, so nothing is loaded while it is still Any; the skin number
        // is kept for a later load.
        if (CurrentClass != Class.Any) load_body_sprites(PlayerArmorSkin);
    }

    public void UpdateWeaponSkin(int old, int now)
    {
        PlayerWeaponSkin = now == 0 ? -1 : now;
        if (CurrentClass != Class.Any) load_weapon_sprites(PlayerWeaponSkin);
    }

    public void load_body_sprites(int skin)
    {
        // The default body depends on the class, as in "Warrior_-1", while another skin is looked
        // up by its number alone, as in "12".
        var set = skin == -1 ? $"{CurrentClass}_-1" : Invariant(skin);
        body_sprites = Art?.get_player_skin(set) ?? [];
    }

    public void load_weapon_sprites(int skin)
    {
        var art = Art;
        armar_sprites = art?.get_player_skin(PlaceholderSheets.WeaponSet(CurrentClass, skin, "armar")) ?? [];
        var wizard = CurrentClass == Class.Wizard;
        // A wizard has no left arm: its set stays empty and its renderer is turned off. Other
        // classes turn the renderer on again, which matters after a change of class.
        armal_sprites = wizard ? [] : art?.get_player_skin(PlaceholderSheets.WeaponSet(CurrentClass, skin, "armal")) ?? [];
        if (armal_renderer != null) armal_renderer.Enabled = !wizard;
    }

    /// <summary>
    /// Loads from the stored skin numbers as they are, without turning 0 into -1 or testing for
    /// Class.Any.
    /// </summary>
    public void load_skins_now()
    {
        load_body_sprites(PlayerArmorSkin);
        load_weapon_sprites(PlayerWeaponSkin);
    }

    public void change_walking_dir(walking_direction direction)
    {
        // Called on each detected movement, so an unchanged direction and class must return here;
        // restarting FrameStep at that pace would disturb its timing.
        if (direction == walking_dir && CurrentClass == temp_class) return;
        StopRoutine(temp_anim_co);
        walking_dir = direction;
        temp_class = CurrentClass;
        temp_anim_co = StartRoutine(FrameStep());
    }

    /// <summary>Body, and the arms that the class has, all hold sprites.</summary>
    public bool Ready => body_sprites.Length > 0 && armar_sprites.Length > 0 && (CurrentClass == Class.Wizard || armal_sprites.Length > 0);

    /// <summary>
    /// Prefers the resources reached through the object helper and falls back to the static
    /// instance; null when neither exists, which leaves the sprite arrays empty.
    /// </summary>
    static list_of_resourcesDB? Art => list_of_resourcesDB.ObjectHelper?.list_of_resourcesDB ?? list_of_resourcesDB.instance;

    IEnumerator FrameStep()
    {
        // The wait is built once, so a later change of anim_speed_time takes effect only when the
        // routine is restarted.
        var wait = new WaitSeconds(anim_speed_time);
        while (true)
        {
            // Missing sprites only skip the step; the routine keeps running and begins to draw
            // once the sets are loaded.
            if (Ready) ShowFrame();
            yield return wait;
        }
    }

    void ShowFrame()
    {
        var first = (int)walking_dir * FramesPerDirection;
        // Brings the counter into the direction's three frames. Facing left the range is 3 to 5:
        // after 5 the counter reaches 6 and goes back to 3. A counter left over from another
        // direction is reset the same way.
        if (temp_current_frame < first || temp_current_frame >= first + FramesPerDirection) temp_current_frame = first;
        var (standing, rightOrder, leftOrder) = FrameTable[(int)walking_dir];
        var frame = is_walking ? temp_current_frame : standing;
        Show(body_renderer, body_sprites, frame);
        Show(armar_renderer, armar_sprites, frame);
        // The offset is 1 or -1, so the arm is drawn just in front of the body or just behind it;
        // facing up, both arms are behind.
        if (armar_renderer != null && body_renderer != null) armar_renderer.SortingOrder = body_renderer.SortingOrder + rightOrder;
        if (CurrentClass != Class.Wizard)
        {
            Show(armal_renderer, armal_sprites, frame);
            if (armal_renderer != null && body_renderer != null) armal_renderer.SortingOrder = body_renderer.SortingOrder + leftOrder;
        }
        // Advances while standing too, though the standing frame is what is shown then.
        temp_current_frame++;
    }

    IEnumerator MovementDetection()
    {
        var wait = new WaitSeconds(movement_detection_time);
        while (true)
        {
            var position = ToVector3(Transform.Position);
            var (moving, direction) = WalkDetection.Read(new Vector2(position.X - temp_Position.X, position.Y - temp_Position.Y));
            is_walking = moving;
            // Without a direction the last one is kept, so a character that stops goes on facing
            // the way it walked.
            if (direction is { } d)
            {
                temp_diff = Whole(d);
                change_walking_dir((walking_direction)d);
            }
            // Updated on every pass, moving or not, so the difference covers one interval only and
            // slow steps do not add up.
            temp_Position = position;
            yield return wait;
        }
    }

    /// <summary>A set shorter than the frame table leaves the renderer empty rather than failing the routine.</summary>
    static void Show(SpriteRenderer? renderer, Sprite[] set, int frame)
    {
        if (renderer != null) renderer.Sprite = frame < set.Length ? set[frame] : null;
    }

    static Vector3 Whole(int direction) => direction switch
    {
        0 => new Vector3(0, -1, 0),
        1 => new Vector3(-1, 0, 0),
        2 => new Vector3(1, 0, 0),
        _ => new Vector3(0, 1, 0),
    };

    static Vector3 ToVector3(Vector2 v) => new(v, 0);

    static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
