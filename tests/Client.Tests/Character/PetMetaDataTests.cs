/*
 * Covers two sides of a companion: parsing its record from an item's bracketed text, and showing
 * its plates when it spawns. The parsing cases flatten the record into one string, so a single
 * comparison covers the fields and their order. The plate cases set the user option first, then
 * spawn the companion through the server peer.
 */
using Client.Tests.Shell;
using Harness.GameServer;
using Net;

namespace Client.Tests.Character;

/// <summary>The companion's personal data as its item's meta data carries it, and the plates over a companion.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class PetMetaDataTests
{
    /// <summary>
    /// The first and eighth fields are not read into the compared values. In the second case "lead"
    /// stands as the first field, the empty pieces of "10--11-" are dropped to give 10 and 11, and
    /// "[extra]" is ignored. An empty breeder, a word in place of a number, or 99999999999, which
    /// is too big for an int, gives no record.
    /// </summary>
    [Theory]
    [InlineData("[a][Bob][Rex][1][2][3][10-11][x][0][120]", "Bob|Rex|1|2|3|10,11|0|120")]
    [InlineData("lead[Bob][Rex][-1][2][3][10--11-][x][0][120][extra]", "Bob|Rex|-1|2|3|10,11|0|120")]
    [InlineData("[a][][Rex][1][2][3][10-11][x][0][120]", null)]
    [InlineData("[a][Bob][Rex][one][2][3][10-11][x][0][120]", null)]
    [InlineData("[a][Bob][Rex][1][2][3][10-eleven][x][0][120]", null)]
    [InlineData("[a][Bob][Rex][1][2][3][10][x][0][99999999999]", null)]
    [InlineData("", null)]
    public void Ten_bracketed_fields_give_the_record_and_a_missing_field_or_a_bad_number_gives_none(string meta, string? expected)
    {
        var item = new InventoryItem { itemID = 505, itemUniqueID = 77, meta_data = meta };
        var pet = pet_data.FromItem(item, 6, out var problem);

        Assert.Equal(expected, pet is null ? null : string.Join("|", pet.Breeder, pet.Given_name, pet.Gender, pet.Metabolism, pet.Obedience,
            string.Join(",", pet.Known_skills), pet.Particle_effect, pet.Color_hue));
        // A problem text is given exactly when there is no record.
        Assert.Equal(pet is null, problem != "");
        if (pet is not null) Assert.Equal((6, 77), (pet.Ability, pet.InventoryItem!.itemUniqueID));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_companion_coming_into_view_shows_its_name_and_owner_unless_companion_plates_are_hidden(bool hidden)
    {
        using var world = new PlayerWorld();
        world.Helper.UserConfigs.hide_pet_nameplates.Set(hidden);
        var shown = !hidden;
        var id = world.Peer.Spawn(CompanionPrefab.Name, ObjectFlags.None,
            ComponentState.Of<PetSystem>().Set(nameof(PetSystem.pet_ID), 505).Set(nameof(PetSystem.pet_name), "Skipper")
                .Set(nameof(PetSystem.pet_owner_name), "Rowan\n<b>"),
            ComponentState.Of<TransformSync>());
        Harness.Testing.Until.Holds(world.Worlds.Start.Host, () => world.Client.Find(id) is not null);
        // The object exists once the wait ends; two more frames run before its plates and the
        // drawn text are read.
        world.Worlds.Start.Host.StepFrames(2);
        var pet = world.Client.Find(id)!.SceneObject.GetComponent<PetSystem>()!;

        Assert.Equal(shown, pet.pet_title_text!.ActiveSelf && pet.pet_name_text!.ActiveSelf);
        Assert.Equal(shown, world.Shows("Skipper"));
        Assert.Equal(shown, world.Drawn().Contains("Rowan", StringComparison.Ordinal));
        Assert.Equal(SpriteAnimatorSystem.npc_type.pet, pet.SpriteAnimatorSystem!.Npc_type_now);
    }
}
