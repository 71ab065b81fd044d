/*
 * Tests the crafting window with real clicks, from the crafter in the world to the server's reply.
 * Crafter prepares a player with a level, gold, bag and materials and opens the window, and the
 * tests then pick recipes by row. Row, Requirements, Name, Amount and Untagged read the window
 * back as plain text. Confirming sends one request and locks the button, and
 * TargetCraftingComplete, sent by the test as the server, decides what is shown next.
 */
using Client.Tests.Shell;
using Engine;
using Engine.Sprites;
using Engine.UI;
using Kind = Client.material.material_translation;

namespace Client.Tests.Items;

/// <summary>The crafting window opened at the crafter and clicked as a player does: requirements against what the
/// player holds, the confirmation, the request and the server's reply.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class CraftingFlowTests
{
    // Recipe 1: 5 dirt and 5 slime cores, 1,000 gold, level 1, makes town scrolls with 15 charges.
    // Recipe 3: 25 dusty tomes and 25 ancient axes, 15,000 gold, level 50.
    const int TownScroll = 1, Capital = 3;

    /// <summary>
    /// Gold and materials must have arrived before the window opens, so that the requirements are
    /// drawn from them. The bag starts with one item in it, which means that a bagSize of 1 gives a
    /// full bag. The caller disposes the world.
    /// </summary>
    static BagWorld Crafter(int level, int gold, int bagSize, params (Kind, int)[] held)
    {
        var world = new BagWorld(level: level);
        world.Fill(bagSize, [world.Item(1101)]);
        world.Materials(held);
        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        world.Until(() => world.Bag.Gold == gold);
        var npc = world.Host.Runtime.Scenes.ActiveScene!.CreateObject("NPC_crafting");
        npc.AddComponent<SpriteRenderer>().Sprite = Sprite.Placeholder("NPC_crafting");
        // The crafter is opened by a click at its place on the screen, so it gets an area to hit
        // and stands 1.2 units beside the player.
        npc.AddComponent<Engine.Physics.BoxArea>().Size = new System.Numerics.Vector2(0.8f);
        npc.AddComponent<NPCdetails>().NPC_type = "crafting";
        npc.Transform.Position = world.Player.Transform.Position + new System.Numerics.Vector2(1.2f, 0);
        world.Host.StepFrames(2);
        world.Hand.ClickAt(world.Host.Runtime.MainCamera!.WorldToScreen(npc.Transform.Position));
        world.Until(() => world.Helper.crafting_window.ActiveSelf, "the crafter never opened its window");
        return world;
    }

    /// <summary>
    /// Recipe numbers start at 1 and rows at 0, so on the first tab callers pass the recipe number
    /// less one.
    /// </summary>
    static SceneObject Row(BagWorld world, int index) => world.Helper.crafting_recipes_bag.Children[index];

    /// <summary>
    /// Rows left over from a longer recipe are hidden rather than removed, so only active ones
    /// count.
    /// </summary>
    static List<SceneObject> Requirements(BagWorld world) => [.. world.Helper.crafting_req_material_list.Children.Where(r => r.ActiveSelf)];

    static string Amount(SceneObject row) => row.Children[2].GetComponent<Label>()!.Text;

    /// <summary>
    /// Amounts carry colour tags, and without removing them a text such as 25/25 would not compare
    /// equal.
    /// </summary>
    static string Untagged(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", "");

    static string Name(SceneObject row) => row.Children[1].GetComponent<Label>()!.Text;

    /// <summary>
    /// The first row meets each requirement exactly, and the last four each miss one. Gold and
    /// materials are grouped by thousands but the level is not, hence 1,000/25 beside 1200/50. A
    /// tomes value of -1 leaves the kind out of the player's list altogether, which must read as
    /// 0/25.
    /// </summary>
    [Theory]
    [InlineData(50, 15000, 25, 25, "25/25 25/25 15,000/15,000 50/50", true)]
    [InlineData(1200, 1000000, 25, 1000, "25/25 1,000/25 1,000,000/15,000 1200/50", true)]
    [InlineData(49, 15000, 25, 25, "25/25 25/25 15,000/15,000 49/50", false)]
    [InlineData(50, 14999, 25, 25, "25/25 25/25 14,999/15,000 50/50", false)]
    [InlineData(50, 15000, 24, 25, "24/25 25/25 15,000/15,000 50/50", false)]
    [InlineData(50, 15000, -1, 25, "0/25 25/25 15,000/15,000 50/50", false)]
    public void Materials_then_gold_then_level_are_green_when_held_and_only_a_full_set_enables_crafting(
        int level, int gold, int tomes, int axes, string amounts, bool allowed)
    {
        (Kind, int)[] held = tomes < 0 ? [(Kind.anc_axe, axes)] : [(Kind.dus_tome, tomes), (Kind.anc_axe, axes)];
        using var world = Crafter(level, gold, 8, held);
        world.Hand.Click(Row(world, Capital - 1));

        var rows = Requirements(world);
        Assert.Equal(["Dusty tome", "Ancient axe", "Gold", "Player level"], rows.Select(Name));
        var wanted = amounts.Split(' ');
        Assert.Equal(wanted, rows.Select(r => Untagged(Amount(r))));
        var needed = new[] { 25, 25, 15000, 50 };
        var have = new[] { Math.Max(tomes, 0), axes, gold, level };
        // A line turns red only below the need: 14,999 of 15,000 is red, while 15,000 is green.
        for (var i = 0; i < rows.Count; i++)
            Assert.StartsWith($"<color={(have[i] < needed[i] ? "red" : "green")}>", Amount(rows[i]));
        Assert.Equal(allowed, world.Helper.crafting_craft_now_btn.Interactable);
        // A kind missing from the list is also logged, unlike one that is held in too small an
        // amount.
        if (tomes < 0) Assert.Contains(world.Host.LogLines.Entries, e => e.Message.Contains("holds no kind 51"));
        Assert.True(world.Shows("Capital Scroll"));
    }

    [Fact]
    public void A_confirmed_craft_is_sent_once_and_the_reply_redraws_the_recipe_on_show_with_the_button_back()
    {
        // Dirt and slime cores are just enough for one town scroll, while one rune is too few for
        // the forest scroll viewed later.
        using var world = Crafter(10, 5000, 8, (Kind.dirt, 5), (Kind.slime_core, 5), (Kind.rune, 1), (Kind.h_stone, 1));
        Assert.Equal("15", Row(world, TownScroll - 1).Children[1].GetComponent<Label>()!.Text);
        world.Hand.Click(Row(world, TownScroll - 1));
        Assert.Equal("15x Town Scroll", world.Helper.crafting_req_name.Text);
        Assert.Equal(["Dirt", "Slime core", "Gold", "Player level"], Requirements(world).Select(Name));
        // The fourth requirement is the level, and clicking it tells the player their own.
        world.Hand.Click(Requirements(world)[3]);
        Assert.True(world.Shows("Your level is 10."));
        // The result opens the item panel over the window.
        world.Hand.Click("crafting_req_icon");
        Assert.Equal("Town Scroll", Untagged(world.Helper.IDS2_itemName_text.Text).Trim());
        world.Hand.Click("IDS2_close");
        world.Hand.Click("crafting_craft_now_btn");
        Assert.True(world.Shows("You are about to craft one [15x Town Scroll]"));
        world.Hand.Click("Skin_SkinBuyConfirmation_btn");

        // The request names only the recipe. The confirmation closes and the button stays locked
        // until a reply comes.
        Assert.Equal([TownScroll], world.Sent(nameof(PlayerInventory.CmdCraftRecipe)).Args);
        Assert.False(world.Helper.Skin_Buyconfirmation.ActiveSelf);
        Assert.False(world.Helper.crafting_craft_now_btn.Interactable);
        Assert.True(world.Shows("Crafting..."));

        // The player looks at the forest scroll, short of runes, while the town scroll is crafted.
        world.Hand.Click(Row(world, 1));
        // The test plays the server's part: the spent materials go to 0 before the reply reports
        // success.
        world.Materials((Kind.dirt, 0), (Kind.slime_core, 0), (Kind.rune, 1), (Kind.h_stone, 1));
        world.CallCore(nameof(PlayerGeneral.TargetCraftingComplete), true, TownScroll);
        // The reply names the town scroll, but the window must stay on the forest scroll the
        // player has chosen. The button reads Craft again, yet stays disabled because the runes
        // are short.
        world.Until(() => world.Helper.crafting_req_name.Text == "15x Forest Scroll" && world.Shows("Craft"));
        Assert.Equal(["Rune", "Holy stone", "Gold", "Player level"], Requirements(world).Select(Name));
        Assert.False(world.Helper.crafting_craft_now_btn.Interactable);
        Assert.Equal(1, world.Count(nameof(PlayerInventory.CmdCraftRecipe)));

        // A reply naming no known recipe only gives the button back.
        world.CallCore(nameof(PlayerGeneral.TargetCraftingComplete), false, 3003);
        // This reply enables the button without weighing the requirements again, though the recipe
        // on show is still the forest scroll.
        world.Until(() => world.Helper.crafting_craft_now_btn.Interactable);
        Assert.Equal("15x Forest Scroll", world.Helper.crafting_req_name.Text);
    }

    [Fact]
    public void A_full_bag_refuses_before_any_confirmation_and_a_shorter_tab_hides_the_rows_of_a_longer_one()
    {
        // The materials suffice for the town scroll, so the single occupied cell is the only
        // reason for the refusal.
        using var world = Crafter(10, 5000, 1, (Kind.dirt, 5), (Kind.slime_core, 5));
        world.Hand.Click(Row(world, TownScroll - 1));
        world.Hand.Click("crafting_craft_now_btn");
        Assert.True(world.Shows("Your bag is full."));
        Assert.False(world.Helper.Skin_Buyconfirmation.ActiveSelf);

        int Shown() => world.Helper.crafting_recipes_bag.Children.Count(r => r.ActiveSelf);
        world.Hand.Click("crafting_tab_2");
        Assert.Equal(33, Shown());
        // Going from 33 recipes to 7 must leave 26 rows hidden, or old recipes would show below
        // the new ones.
        world.Hand.Click("crafting_tab_0");
        Assert.Equal(7, Shown());

        // Trapped souls: a material made from eleven materials and a level, without gold.
        world.Hand.Click("crafting_tab_9");
        world.Hand.Click(Row(world, 0));
        Assert.Equal(Color.White, world.Helper.crafting_req_name.Colour);
        var rows = Requirements(world);
        // Eleven materials and the level make twelve, so no gold row is drawn when a recipe costs
        // none.
        Assert.Equal(12, rows.Count);
        Assert.Equal("Player level", Name(rows[^1]));
        world.Hand.Click("crafting_req_icon");
        // The result is a material, and its item panel opens without the description section.
        Assert.False(world.Helper.IDS2_itemDescriptionSection.ActiveSelf);
        world.Hand.Click("crafting_window_close");
        Assert.False(world.Helper.crafting_window.ActiveSelf);
        // The refused craft and the browsing after it must not have sent any request.
        Assert.Equal(0, world.Count(nameof(PlayerInventory.CmdCraftRecipe)));
    }
}
