/*
 * Gives the item panel its widget references and one method to hide it. The scene references are
 * declared non-null with null!, which silences the compiler but checks nothing, so they must be
 * set before code uses them. Salvage and vendor purchases both close the panel through
 * HideItemPanel before they send their request.
 */
using Engine;
using Engine.UI;

namespace Client;

// The item panel's widgets, its five action buttons and the skill-slot chooser.
public sealed partial class ObjectHelper
{
    [SceneRef] public SceneObject IDS2_itemDescriptionSection = null!;
    [SceneRef] public Label IDS2_itemName_text = null!;
    [SceneRef] public Image IDS2_itemImage_image = null!;
    [SceneRef] public Image IDS2_itemImage_bg = null!;
    [SceneRef] public Label IDS2_Rarity_text = null!;
    [SceneRef] public Label IDS2_enchant_text = null!;
    [SceneRef] public Label IDS2_class_text = null!;
    [SceneRef] public Label IDS2_parts_text = null!;
    [SceneRef] public Label IDS2_StatsGoHere_text = null!;
    [SceneRef] public Label IDS2_ModsGoHere_text = null!;
    [SceneRef] public Label IDS2_stat_changes_title_text = null!;
    [SceneRef] public Label IDS2_stat_changes_text = null!;
    [SceneRef] public Label IDS2_itemDescription_text = null!;
    [SceneRef] public Button IDS2_ActionA = null!;
    [SceneRef] public Button IDS2_ActionB = null!;
    [SceneRef] public Button IDS2_ActionC = null!;
    [SceneRef] public Button IDS2_ActionD = null!;
    [SceneRef] public Button IDS2_ActionE = null!;
    [SceneRef] public Label IDS2_itemPrice_text = null!;
    [SceneRef] public Label IDS2_Level_text = null!;
    [SceneRef] public SceneObject IDS2_GoldStuff = null!;
    [SceneRef] public SceneObject IDS2_SkinShowRoom = null!;
    [SceneRef] public Image IDS2_Skinpreview = null!;
    [SceneRef] public Image IDS2_WeaponpreviewL = null!;
    [SceneRef] public Image IDS2_WeaponpreviewR = null!;
    [SceneRef] public SceneObject IDS2_SkillDescription = null!;
    [SceneRef] public SceneObject IDS2_skill_desc_sections = null!;
    [SceneRef] public Image IDS2_skill_images = null!;
    [SceneRef] public Label IDS2_skill_titles_text = null!;
    [SceneRef] public Label IDS2_skill_desc_text = null!;
    [SceneRef] public Label IDS2_skill_data_text = null!;
    [SceneRef] public SceneObject IDS2_skill_equi_order_section = null!;
    /// <summary>
    /// These two arrays carry no SceneRef and start empty; until code fills them, a loop over them
    /// does nothing and an index throws.
    /// </summary>
    public Image[] IDS2_skill_equi_order_images = [];
    public Button[] IDS2_skill_equi_order_btns = [];


    /// <summary>
    /// Deactivates only the section's root, so this call leaves the texts, images and button
    /// handlers inside it as they were.
    /// </summary>
    public void HideItemPanel() => IDS2_itemDescriptionSection?.SetActive(false);
}
