/*
 * Holds the synchronised identity of a companion and passes it on when the client side starts.
 * OnWake links this component with the sprite animator on the same object, and OnClientStart then
 * fills the plates and tells the animator which skin to show, so it relies on that link.
 */
using Engine;
using Engine.UI;
using Net;

namespace Client;

/// <summary>A companion out with its owner, as every nearby client shows it: its sheet walk and its two plates.</summary>
public sealed class PetSystem : NetComponent
{
    [Synced] public int pet_UID;
    [Synced] public int pet_ID;
    [Synced] public string? pet_name;
    [Synced] public string? pet_owner_name;
    [Synced] public int pet_effect;
    [Synced] public int pet_color;
    [Synced] public int pet_ability;
    public SceneObject? pet_title_text;
    public SceneObject? pet_name_text;
    public SpriteAnimatorSystem? SpriteAnimatorSystem;

    public override void OnWake()
    {
        SpriteAnimatorSystem = SceneObject.GetComponent<SpriteAnimatorSystem>();
        if (SpriteAnimatorSystem != null) SpriteAnimatorSystem.PetSystem = this;
    }

    public override void OnClientStart()
    {
        // Hiding needs the comparison with true, because a missing helper or configuration yields
        // null and leaves the plates visible.
        if (list_of_resourcesDB.ObjectHelper?.UserConfigs?.hide_pet_nameplates_ == true)
        {
            pet_title_text?.SetActive(false);
            pet_name_text?.SetActive(false);
        }
        // The upper-case roles differ from the field names: the title plate carries the
        // companion's name, the name plate its owner's.
        SetPlate(pet_title_text, pet_name);
        SetPlate(pet_name_text, pet_owner_name);
        if (SpriteAnimatorSystem is not { } animator) return;
        animator.Npc_type_now = SpriteAnimatorSystem.npc_type.pet;
        animator.Skin_id = pet_ID;
    }

    static void SetPlate(SceneObject? plate, string? text)
    {
        // Inactive children are included because the plate may just have been hidden; its text is
        // set all the same.
        if (plate?.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = PlainText.SingleLine(text);
    }
}
