/*
 * Checks the laid-out game screen of a start scene hosted with its game panels. One test switches
 * on groups of named objects together, steps a frame and compares their rectangles pairwise. The
 * other compares sibling indices, where the higher index lies on top. Both find objects by scene
 * name, so a renamed object fails at the lookup and not at the layout check.
 */
using Engine;
using Engine.UI;

namespace Client.Tests.Shell;

/// <summary>Controls that different parts of the game put in the same corner of the game screen.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class GameScreenLayoutTests
{
    [Theory]
    [InlineData("SkillBar", "UI_Gold", "HP_pot_holder", "MP_pot_holder", "show_invntory", "QuestLogButton", "TitlesButton", "Menu_MyGuild", "PetListButton", "MiniMap_coordinates")]
    [InlineData("Menu_LogOut", "Menu_Account", "Menu_Boards", "Menu_Sell", "Menu_GemShop", "Settings_open")]
    [InlineData("InCombatNotif", "Menu_LogOut", "Menu_Account", "UIbars", "Settings_open", "MiniMap_coordinates", "PING")]
    [InlineData("PetListButton", "StatsButton", "Menu_MyGuild", "QuestLogButton", "TitlesButton", "SkillBar", "PING", "Spec_UI", "UIbars")]
    [InlineData("Menu_Friends", "PetListButton", "party_invitePanel", "ReceivedGuildInv", "MiniMap_coordinates", "SkillBar", "UI_Gold", "show_invntory", "IRC_front_chat_scroll")]
    [InlineData("party_members_section", "UIbars", "Menu_LogOut", "IRC_front_chat_scroll")]
    public void Controls_sharing_a_corner_leave_each_other_uncovered(params string[] names)
    {
        using var start = new StartSceneHost(gamePanels: true);
        var objects = names.Select(n => start.Runtime.Scenes.Find(n)!).ToList();
        // As they all show at once: the in-combat notice, for one, only while fighting.
        foreach (var o in objects) o.SetActive(true);
        // Rect is read only after this frame, so that it reflects the objects just switched on.
        start.Host.StepFrame();
        var placed = objects.Select(o => (o.Name, o.GetComponent<UiElement>()!.Rect)).ToList();

        // The ordinal comparison takes each unordered pair once and never pairs an object with
        // itself: for names A, B and C it tests A-B, A-C and B-C.
        var overlaps = from a in placed
                       from b in placed
                       where string.CompareOrdinal(a.Name, b.Name) < 0 && Covers(a.Rect, b.Rect)
                       select $"{a.Name} {a.Rect} and {b.Name} {b.Rect}";
        Assert.True(!overlaps.Any(), string.Join("\n", overlaps));
    }

    [Fact]
    public void The_bag_and_the_item_panel_open_over_the_skill_bar_and_the_buttons_beside_it()
    {
        using var start = new StartSceneHost(gamePanels: true);
        int Index(string name) => start.Runtime.Scenes.Find(name)!.SiblingIndex;
        foreach (var beneath in new[] { "SkillBar", "QuestLogButton", "TitlesButton", "pet_list", "pet_menu" })
            Assert.True(Index(beneath) < Index("Inv_Inventory") && Index(beneath) < Index("IDS2_itemDescriptionSection"), beneath);
    }

    /// <summary>
    /// Both sides of the intersection must be positive, so an intersection of zero width or zero
    /// height counts as uncovered.
    /// </summary>
    static bool Covers(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
}
