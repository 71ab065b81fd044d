/*
 * Shows on one client whether a monster is after its player, and floats combat text over the
 * monster. Remote aggro calls flip HasAggro, recolour the name plate held by EnemySettings and
 * move the player into or out of combat. Combat text runs separately as a delayed routine that
 * shares only EnemySettings with them.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Net;

namespace Client;

/// <summary>A monster's hold on a player: a red plate while it has aggro on the player this client shows, that
/// player's combat state, and the monster's floating combat text.</summary>
public sealed class EnemyAggro : NetComponent
{
    public const float TextDelay = 0.2f;
    const string SlowText = "slow_msg";

    public EnemySettings? EnemySettings;
    public EnemyStats? EnemyStats;

    /// <summary>Whether the monster holds this client's player; the plate only shows it.</summary>
    public bool HasAggro { get; private set; }

    public override void OnWake()
    {
        EnemySettings = GetComponent<EnemySettings>();
        EnemyStats = GetComponent<EnemyStats>();
    }

    [ClientCall]
    public void TargetSetAggroIcon(NetLink conn, SceneObject? monster, SceneObject? player)
    {
        // A repeated call stops here, so enterInCombat runs once per hold, until
        // TargetUnSetAggroIcon clears the flag.
        if (HasAggro) return;
        HasAggro = true;
        if (EnemySettings?.NamePlate is { } plate) plate.Colour = EnemyStats.Red;
        player?.GetComponent<PlayerGeneral>()?.enterInCombat();
    }

    [ClientCall]
    public void TargetUnSetAggroIcon(NetLink conn, SceneObject? monster, SceneObject? player)
    {
        HasAggro = false;
        // Without EnemyStats the plate keeps its present colour, since the usual one comes from
        // the synced NameColor.
        if (EnemySettings?.NamePlate is { } plate && EnemyStats is { } stats) plate.Colour = EnemyStats.PlateColour(stats.NameColor);
        player?.GetComponent<PlayerGeneral>()?.leaveCombat();
    }

    [AllClientsCall] public void Rpc_show_CBT(string text, bool critical, string occasion) => StartRoutine(ShowCombatText(text ?? "", critical, occasion ?? ""));

    IEnumerator ShowCombatText(string text, bool critical, string occasion)
    {
        yield return new WaitSeconds(TextDelay);
        // Checked after the wait; a monster with no template or no child object shows no text.
        if (EnemySettings?.CombatTextTemplate is not { } template || SceneObject.Children.Count == 0) yield break;
        try
        {
            var instance = PlayerGeneral.CombatTextInstance(template, SceneObject, CombatText.For(text, critical, occasion));
            var slow = occasion == SlowText;
            // The slow message plays at 0.3 speed and so stays 4 seconds instead of
            // CombatText.Lifetime.
            if (slow && instance.GetComponent<FrameAnimator>() is { } animator) animator.Speed = 0.3f;
            SceneObject.Destroy(instance, slow ? 4f : CombatText.Lifetime);
        }
        catch (Exception e)
        {
            Log.Info($"Monster combat text dropped: {e.Message}");
        }
    }
}
