using Engine;
using Engine.Physics;
using Engine.UI;

namespace Client;

/// <summary>
/// A tap in the world on a quest giver or on the DS gate within reach: the quest giver is asked for its offers, which
/// open the quest window; the gate asks for the DS schedule, which opens its dialog.
/// </summary>
public sealed class QuestGiverTap : Component
{
    public const float Reach = 2f;
    public const string ClickLayer = "NPC";
    public const string DsPrefix = "DevilSquare";
    static readonly LayerSet Clickable = LayerSet.Of(ClickLayer);

    public override void OnUpdate()
    {
        if (!Input.WasMousePressed(MouseButton.Left)) return;
        var helper = list_of_resourcesDB.ObjectHelper;
        if (helper?.LocalPlayerObject is not { } player || Runtime.MainCamera is not { } camera) return;
        if (UiSystem.Of(Runtime).IsOverUi(Input.MousePosition)) return;
        var at = camera.ScreenToWorld(Input.MousePosition);
        if (PhysicsSpace.Of(Runtime).ColliderAt(at, Clickable)?.SceneObject is not { } hit) return;
        if (System.Numerics.Vector2.Distance(hit.Transform.Position, player.Transform.Position) > Reach) return;
        if (hit.Name.StartsWith(NPCdata.ClickPrefix, StringComparison.Ordinal)) TapQuestGiver(helper, player, hit);
        else if (hit.Name.StartsWith(DsPrefix, StringComparison.Ordinal)) helper.OpenDsDialog();
    }

    static void TapQuestGiver(ObjectHelper helper, SceneObject player, SceneObject giver)
    {
        if (player.GetComponent<PlayerQuestInfo>() is not { } quests || giver.GetComponent<NPCdata>() is not { } npc) return;
        quests.CmdQuestAction(PlayerQuestInfo.AskOffers, [npc.NPCID]);
        if (player.GetComponent<PlayerTargetController>() is { } target) target.Attacking = false;
        if (quests.NPCnear != null) helper.request_quests(false);
    }
}
