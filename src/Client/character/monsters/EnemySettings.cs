using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Sprites;
using Engine.UI;

namespace Client;

/// <summary>The visual parts of a monster: body, HP bar, icon rows, name plate, animator and templates; sets up
/// the animator by mob id and keeps the plate just above the body once its first sprite shows.</summary>
public sealed class EnemySettings : Component
{
    public const float PlateGap = 0.08f;
    public const float PlateRetrySeconds = 0.01f;

    public SpriteRenderer? BodySprite;
    public Image? HPBar_image;
    public SceneObject? Buff_transform;
    public SceneObject? deBuff_transform;
    public Label? NamePlate;
    public FrameAnimator? Animator;
    public SceneObject? IconTemplate;
    public SceneObject? CombatTextTemplate;
    public SceneObject[] InvisibleToggleObjects = [];

    public void prepareNPC(int mobId)
    {
        if (Animator != null && list_of_resourcesDB.instance?.get_enemy_over_anim_controller(mobId.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } controller)
            Animator.Use(controller);
        SceneObject.SetActive(true);
        StartRoutine(PlacePlate());
    }

    IEnumerator PlacePlate()
    {
        while (true)
        {
            yield return new WaitSeconds(PlateRetrySeconds);
            if (BodySprite?.Sprite is not { } sprite || NamePlate is null) continue;
            var plate = NamePlate.SceneObject;
            var top = BodySprite.Transform.Position.Y + sprite.Bounds.Max.Y * BodySprite.Transform.LossyScale.Y;
            plate.Transform.Position = new Vector2(plate.Transform.Position.X, top + PlateGap);
            yield break;
        }
    }
}
