using Engine;
using Engine.UI;

namespace Client;

// The item panel's widgets, its five action buttons and the skill-slot chooser.
public sealed partial class ObjectHelper
{
    [SceneRef] public SceneObject? IDS2_itemDescriptionSection;
    [SceneRef] public Label? IDS2_itemName_text;
    [SceneRef] public Image? IDS2_itemImage_image;
    [SceneRef] public Image? IDS2_itemImage_bg;
    [SceneRef] public Label? IDS2_Rarity_text;
    [SceneRef] public Label? IDS2_enchant_text;
    [SceneRef] public Label? IDS2_class_text;
    [SceneRef] public Label? IDS2_parts_text;
    [SceneRef] public Label? IDS2_StatsGoHere_text;
    [SceneRef] public Label? IDS2_ModsGoHere_text;
    [SceneRef] public Label? IDS2_stat_changes_title_text;
    [SceneRef] public Label? IDS2_stat_changes_text;
    [SceneRef] public Label? IDS2_itemDescription_text;
    [SceneRef] public Button? IDS2_ActionA;
    [SceneRef] public Button? IDS2_ActionB;
    [SceneRef] public Button? IDS2_ActionC;
    [SceneRef] public Button? IDS2_ActionD;
    [SceneRef] public Button? IDS2_ActionE;
    [SceneRef] public Label? IDS2_itemPrice_text;
    [SceneRef] public Label? IDS2_Level_text;
    [SceneRef] public SceneObject? IDS2_GoldStuff;
    [SceneRef] public SceneObject? IDS2_SkinShowRoom;
    [SceneRef] public Image? IDS2_Skinpreview;
    [SceneRef] public Image? IDS2_WeaponpreviewL;
    [SceneRef] public Image? IDS2_WeaponpreviewR;
    [SceneRef] public SceneObject? IDS2_SkillDescription;
    [SceneRef] public SceneObject? IDS2_skill_desc_sections;
    [SceneRef] public Image? IDS2_skill_images;
    [SceneRef] public Label? IDS2_skill_titles_text;
    [SceneRef] public Label? IDS2_skill_desc_text;
    [SceneRef] public Label? IDS2_skill_data_text;
    [SceneRef] public SceneObject? IDS2_skill_equi_order_section;
    public Image[] IDS2_skill_equi_order_images = [];
    public Button[] IDS2_skill_equi_order_btns = [];


    public void HideItemPanel() => IDS2_itemDescriptionSection?.SetActive(false);
}
