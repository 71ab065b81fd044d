/*
 * Builds the item panel once and leaves it hidden, as a tree of named nodes. Build lays out the
 * texts and the action buttons, then calls SkinPreview and SkillPage for the sections that share
 * space with those texts. The scene's ObjectHelper supplies the close action and receives the
 * skill-slot images and buttons, so it has to exist before Build runs. Child positions count from
 * the parent's corner, and sections with the same rectangle overlap if they are shown together.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The item panel: icon, name, rarity, texts in two columns, the comparison, five action buttons, and its
/// hidden sections (trade gold, skin preview, skill page and skill-slot chooser).</summary>
public static class ItemPanelLayout
{
    public const int ChooserSlots = 3;
    const float Width = 400, Height = 560;

    public static void Build(UiNode game)
    {
        var panel = WorldListPanel.Opaque(game.Framed("IDS2_itemDescriptionSection", 446, 70, Width, Height));
        // The null-forgiving operators make a missing helper object or component fail with a null
        // reference, so the helper must be in the scene first.
        var helper = game.Object.Scene.Find(ObjectHelper.ObjectName)!.GetComponent<ObjectHelper>()!;
        panel.Fill("IDS2_itemImage_bg", 16, 16, 64, 64, Color.White).Child("IDS2_itemImage_image").Stretch(Padding.All(4)).Image();
        Text(panel, "IDS2_itemName_text", 92, 14, 260, 30, 20, UiBuilder.Ink);
        ItemWindow.Close(panel, "IDS2_close", Width - 40, helper.HideItemPanel);
        Text(panel, "IDS2_Rarity_text", 92, 44, 290, 22, 16, UiBuilder.Ink);
        Text(panel, "IDS2_Level_text", 92, 66, 60, 20, 15, UiBuilder.Muted);
        Text(panel, "IDS2_itemPrice_text", 240, 66, 140, 20, 15, UiBuilder.Gold, TextAlign.Right);
        Text(panel, "IDS2_enchant_text", 16, 88, 368, 74, 14, UiBuilder.Ink);
        Text(panel, "IDS2_class_text", 16, 164, 180, 20, 15, UiBuilder.Muted);
        Text(panel, "IDS2_parts_text", 204, 164, 180, 20, 15, UiBuilder.Muted);
        Text(panel, "IDS2_StatsGoHere_text", 16, 188, 180, 112, 16, UiBuilder.Ink);
        Text(panel, "IDS2_ModsGoHere_text", 204, 188, 180, 112, 16, UiBuilder.Ink);
        Text(panel, "IDS2_stat_changes_title_text", 16, 304, 368, 22, 16, UiBuilder.Gold);
        Text(panel, "IDS2_stat_changes_text", 16, 326, 368, 110, 15, UiBuilder.Ink);
        Text(panel, "IDS2_itemDescription_text", 16, 440, 368, 60, 14, UiBuilder.Muted);
        // Buttons A to E sit 74 apart with a width of 68: A starts at 16, E at 16 + 4 * 74 = 312
        // and ends at 380, inside the 400 wide panel.
        foreach (var (letter, i) in "ABCDE".Select((c, i) => (c, i)))
            ActionButton(panel, "IDS2_Action" + letter, 16 + i * 74f, Height - 56);
        // Takes the same rectangle as the description text above, so showing it without hiding the
        // description draws one over the other.
        panel.At("IDS2_GoldStuff", 16, 440, 368, 60).Active(false);
        SkinPreview(panel);
        SkillPage(panel, helper);
        panel.Active(false);
    }

    static void Text(UiNode panel, string name, float x, float y, float w, float h, float size, Color colour, TextAlign align = TextAlign.Left) =>
        panel.Words(name, x, y, w, h, size, colour, align).Get<Label>().RichText = true;

    // The label is set by the panel for each context, so it is no translated label.
    static void ActionButton(UiNode panel, string name, float x, float y) =>
        panel.Fill(name, x, y, 68, 40, UiBuilder.Gold).Add<Button>()
            .Words("Label", 0, 0, 68, 40, 14, new Color(28, 24, 18), TextAlign.Center, VerticalAlign.Middle).Object.Parent!.SetActive(false);

    /// <summary>
    /// The show room covers the rectangle of IDS2_stat_changes_text, 110 high from y 326, and stays
    /// hidden until a skin is to be previewed.
    /// </summary>
    static void SkinPreview(UiNode panel)
    {
        var room = panel.Fill("IDS2_SkinShowRoom", 16, 326, 368, 110, UiBuilder.Track);
        room.At("IDS2_Skinpreview", 134, 5, 100, 100).Image();
        room.At("IDS2_WeaponpreviewL", 20, 5, 100, 100).Image();
        room.At("IDS2_WeaponpreviewR", 248, 5, 100, 100).Image();
        room.Active(false);
    }

    /// <summary>
    /// The page spans y 188 to 436, over the stats, mods and comparison texts. Its chooser is
    /// hidden separately, so showing the page alone does not bring up the slot buttons.
    /// </summary>
    static void SkillPage(UiNode panel, ObjectHelper helper)
    {
        var page = panel.Fill("IDS2_SkillDescription", 16, 188, 368, 248, UiBuilder.Panel);
        var texts = page.At("IDS2_skill_desc_sections", 0, 0, 368, 180);
        texts.At("IDS2_skill_images", 0, 0, 48, 48).Image();
        Text(texts, "IDS2_skill_titles_text", 56, 0, 312, 24, 18, UiBuilder.Gold);
        Text(texts, "IDS2_skill_desc_text", 0, 54, 368, 90, 15, UiBuilder.Ink);
        Text(texts, "IDS2_skill_data_text", 0, 148, 368, 30, 14, UiBuilder.Muted);
        var chooser = page.At("IDS2_skill_equi_order_section", 0, 180, 368, 64);
        // Both arrays are filled in step: index k in each belongs to the button named
        // IDS2_skill_slot_k, at x 60, 150 and 240.
        helper.IDS2_skill_equi_order_images = new Image[ChooserSlots];
        helper.IDS2_skill_equi_order_btns = new Button[ChooserSlots];
        for (int k = 0; k < ChooserSlots; k++)
        {
            var button = chooser.Fill("IDS2_skill_slot_" + k, 60 + k * 90, 4, 56, 56, UiBuilder.Control).Add<Button>();
            helper.IDS2_skill_equi_order_btns[k] = button.Get<Button>();
            helper.IDS2_skill_equi_order_images[k] = button.Child("Icon").Stretch(Padding.All(4)).Image().Get<Image>();
        }
        chooser.Active(false);
        page.Active(false);
    }
}
