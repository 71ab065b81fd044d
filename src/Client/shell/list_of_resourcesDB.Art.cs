using System.Globalization;
using Engine.Animation;
using Engine.Sprites;

namespace Client;

// The scene's art catalogue: sprite sets, effect controllers and monster override controllers, looked up by name.
public partial class list_of_resourcesDB
{
    public static list_of_resourcesDB? instance;

    public List<Sprite> player_skins = [];
    public List<AnimatorController> RuntimeAnimatorControllers = [];
    public List<OverrideController> EnemyControllers = [];
    public List<Sprite> other_sprites = [];

    bool sheetsChecked;

    public override void OnWake() => instance = this;

    /// <summary>The frames of a player sprite set, in frame order.</summary>
    public Sprite[] get_player_skin(string name)
    {
        EnsureSheets();
        return SpriteSet(player_skins, name);
    }

    /// <summary>The frames of another sprite set (companions, decals, previews), in frame order.</summary>
    public Sprite[] get_misc_sprites(string name)
    {
        EnsureSheets();
        return SpriteSet(other_sprites, name);
    }

    // The placeholder sheets are made at the first look-up rather than at start: the start screen shows no
    // character, and its thousands of sprites would sit in memory there for nothing.
    void EnsureSheets()
    {
        if (sheetsChecked) return;
        sheetsChecked = true;
        if (player_skins.Count == 0 && other_sprites.Count == 0) PlaceholderSheets.Fill(this, ObjectHelper?.ItemDatabase?.Catalogue, Runtime);
    }

    public AnimatorController? get_run_anim_controller(string name) => RuntimeAnimatorControllers.Find(c => c.Name == name);

    public OverrideController? get_enemy_over_anim_controller(string name) => EnemyControllers.Find(c => c.Name == name);

    /// <summary>
    /// A set's frames are named by the set name, "_" and the frame number. The set name must be the whole front of the
    /// sprite name, so skin 1 never takes the frames of skin 11 or of a weapon set "…_weapons_1_…"; frames sort by their
    /// number, so frame 10 comes after frame 2.
    /// </summary>
    public static Sprite[] SpriteSet(IEnumerable<Sprite> sprites, string name) =>
        sprites.Select(s => (Sprite: s, Frame: FrameOf(s.Name, name)))
            .Where(f => f.Frame >= 0)
            .OrderBy(f => f.Frame)
            .Select(f => f.Sprite)
            .ToArray();

    /// <summary>The frame number of a sprite of the set, or -1 when the sprite is not one of its frames.</summary>
    static int FrameOf(string spriteName, string set)
    {
        if (spriteName.Length <= set.Length + 1 || !spriteName.StartsWith(set, StringComparison.Ordinal) || spriteName[set.Length] != '_')
            return -1;
        var number = spriteName.AsSpan(set.Length + 1);
        return number[0] is >= '0' and <= '9' && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ? frame : -1;
    }
}
