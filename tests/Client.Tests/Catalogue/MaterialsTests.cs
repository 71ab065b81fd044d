/*
 * Pins the numbers and spelling of the material kinds, then checks how a material stack takes its
 * fields from a kind. The census proves the numbers run from 0 to 192, and the theory ties sample
 * numbers to names, so an inserted, removed or renamed kind shows up here.
 */
using Client;
using Kind = Client.material.material_translation;

namespace Client.Tests.Catalogue;

public class MaterialsTests
{
    [Fact]
    public void Census_numbers_the_193_kinds_without_gaps()
    {
        var values = Enum.GetValues<Kind>().Select(k => (int)k).ToArray();
        // GetValues sorts by number and repeats a number that two names share, so a gap or a
        // duplicate breaks the match with 0 to 192.
        Assert.Equal(Enumerable.Range(0, 193), values);
        Assert.Equal(193, Enum.GetNames<Kind>().Distinct().Count());
    }

    // The first kind of every block of ten, and the names spelled unusually.
    [Theory]
    [InlineData(0, "eventA")]
    [InlineData(10, "snake_venom")]
    [InlineData(19, "empty")]
    [InlineData(20, "red_spore")]
    [InlineData(30, "w_stone")]
    [InlineData(40, "grn_mush")]
    [InlineData(50, "enc_sand")]
    [InlineData(60, "dw_leather")]
    [InlineData(66, "H_of_ice_skeleton")]
    [InlineData(70, "hell_core")]
    [InlineData(80, "shard_fjw_b")]
    [InlineData(88, "ostrel_cross")]
    [InlineData(90, "hybrid_arm")]
    [InlineData(100, "krotax_egg")]
    [InlineData(110, "hybrid_brain")]
    [InlineData(113, "ocen_cloth_bolt")]
    [InlineData(120, "lydia_cloth")]
    [InlineData(130, "ench_leather")]
    [InlineData(140, "b_bar")]
    [InlineData(150, "magm_drag")]
    [InlineData(160, "turq_ore")]
    [InlineData(161, "antimo_ingo")]
    [InlineData(170, "compli_instructions")]
    [InlineData(179, "ostrel_dex")]
    [InlineData(180, "gargoyle_thing")]
    [InlineData(190, "ench_dust")]
    [InlineData(192, "infused_weaponparts")]
    public void Kinds_keep_their_numbers_and_spelling(int number, string name) =>
        Assert.Equal(name, ((Kind)number).ToString());

    [Fact]
    public void Stack_record_takes_its_id_from_the_kind()
    {
        var stack = new material(Kind.ostrel_dex, 3);
        Assert.Equal((179, Kind.ostrel_dex, 3), (stack.matID, stack.material_name, stack.amount_held));
        stack.Material_name = Kind.empty;
        stack.Amount_held = 7;
        Assert.Equal((Kind.empty, 7), (stack.material_name, stack.amount_held));
        // The kind numbered 0 is eventA, so a blank stack reads as eventA with amount 0, not as
        // the kind named empty, which is 19.
        var empty = new material();
        Assert.Equal((0, Kind.eventA, 0), (empty.matID, empty.material_name, empty.amount_held));
    }
}
