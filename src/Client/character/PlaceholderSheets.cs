using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Sprites;
using Class = Client.PlayerStats.PlayerClass;
using Kind = Client.Item.UseAs;

namespace Client;

/// <summary>
/// Sprite sheets for every class, body skin, weapon skin and companion that the item catalogue names, taken from the
/// atlas look-up, which yields generated tiles where there is no art: each frame shows its number and a notch on
/// the side its direction faces, and the frames of one set share a colour.
/// </summary>
public static class PlaceholderSheets
{
    public const int PlayerFrames = 12;
    public const int CompanionFrames = 16;
    public const int DecalFrames = 3;

    static readonly Class[] Classes = [Class.Hunter, Class.Wizard, Class.Paladin, Class.Warrior];
    // Player sheets run down, left, right, up; companion sheets down, right, left, up.
    static readonly Vector2[] PlayerFacing = [-Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX, Vector2.UnitY];
    static readonly Vector2[] CompanionFacing = [-Vector2.UnitY, Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY];
    static readonly Vector2 BodyPixels = new(48, 64);
    static readonly Vector2 ArmPixels = new(18, 40);
    static readonly Vector2 CompanionPixels = new(40, 40);
    // The arms stand out at either side of the body, the right arm on the viewer's left.
    static readonly Vector2 RightArmPivot = new(1.7f, 0.45f);
    static readonly Vector2 LeftArmPivot = new(-0.7f, 0.45f);

    public static void Fill(list_of_resourcesDB art, ItemDatabase? items, Runtime runtime)
    {
        var atlas = SpriteLibrary.Of(runtime).Shared;
        if (items is null) runtime.Log.Warning("No item catalogue: placeholder sheets for the default sets only");
        var bodySkins = Ids(items, Kind.SkinBody);
        var weaponSkins = Ids(items, Kind.SkinWeapon);
        foreach (var c in Classes)
        {
            AddPlayerSet(art, atlas, $"{c}_-1", BodyPixels, null);
            foreach (var skin in weaponSkins.Where(s => s.Classes.Contains(c)).Select(s => s.Id).Prepend(-1))
            {
                AddPlayerSet(art, atlas, WeaponSet(c, skin, "armar"), ArmPixels, RightArmPivot);
                if (c != Class.Wizard) AddPlayerSet(art, atlas, WeaponSet(c, skin, "armal"), ArmPixels, LeftArmPivot);
            }
        }
        foreach (var (id, _) in bodySkins) AddPlayerSet(art, atlas, Text(id), BodyPixels, null);
        foreach (var (id, _) in Ids(items, Kind.Summon))
        {
            AddSet(art.other_sprites, atlas, Text(id), CompanionFrames, CompanionFacing, CompanionPixels, null);
            // The gem shop's picture of the companion.
            AddSet(art.other_sprites, atlas, "ui_pet_" + Text(id), 1, [-Vector2.UnitY], CompanionPixels, null);
        }
        foreach (var decal in new[] { "dead_body", "blood_splatter" })
            AddSet(art.other_sprites, atlas, decal, DecalFrames, [-Vector2.UnitY], CompanionPixels, null);
    }

    public static string WeaponSet(Class c, int skin, string arm) => $"{c}_weapons_{Text(skin)}_{arm}";

    static List<(int Id, Class[] Classes)> Ids(ItemDatabase? items, Kind kind) =>
        items?.FetchItembyItemType(kind).Select(i => (i.ItemID, i.requiredClass)).ToList() ?? [];

    static void AddPlayerSet(list_of_resourcesDB art, SpriteAtlas atlas, string set, Vector2 pixels, Vector2? pivot) =>
        AddSet(art.player_skins, atlas, set, PlayerFrames, PlayerFacing, pixels, pivot);

    static void AddSet(List<Sprite> into, SpriteAtlas atlas, string set, int frames, Vector2[] facing, Vector2 pixels, Vector2? pivot)
    {
        var colour = PlaceholderTile.ColorFor(set);
        var perDirection = frames / facing.Length;
        for (var frame = 0; frame < frames; frame++)
        {
            var mark = new PlaceholderMark(Text(frame), facing[frame / perDirection], colour);
            into.Add(atlas.Get($"{set}_{Text(frame)}", mark, pixels, pivot));
        }
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
