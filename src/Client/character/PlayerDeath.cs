/*
 * Turns hit point changes into a death or a return, and runs the death screen of the local player.
 * FollowHitPoints is the gate: it compares the new value with isPlayerDead and calls
 * triggerPlayerDeath or triggerRevival, which flip that flag and swap the living parts for the
 * body sprite. OnLocalPlayerStart must have found the scene's widgets before the screen can show;
 * on copies where it has not run, the null checks skip them. The respawn button and the revival
 * offer send commands and leave the flag alone; it changes when the hit points do.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Sprites;
using Engine.UI;
using Net;

namespace Client;

/// <summary>A character's death and return, following its hit points: the dead body on every copy, and for the
/// local player the death section with the penalty, a tip and the respawn button, and the revival offer.</summary>
public sealed class PlayerDeath : NetComponent
{
    static readonly string[] Tips =
    [
        "To level up quicker, complete quests!",
        "More <color=red>STA</color> will save your life",
        "Do not engage without checking if your potions have enough charges!",
    ];

    public PlayerGeneral? PlayerGeneral;
    public SceneObject? DeathSectionObject;
    public CanvasGroup? DeathSectionObjectCanvasGroup;
    public Sprite? DeadPlayerSprite;
    public bool isPlayerDead;
    public Button? RespawnButton;
    public string DeathMsg = "";
    public Label? PenaltyMsg;
    public Label? deathTip_text;
    public string[] deathTips = [];

    /// <summary>What shows the living character; hidden while dead.</summary>
    public SceneObject[] LivingParts = [];

    public override void OnWake() => PlayerGeneral = SceneObject.GetComponent<PlayerGeneral>();

    public override void OnLocalPlayerStart()
    {
        DeathSectionObject = Runtime.Scenes.Find("DeathSection");
        // The label and the button are looked up under the section's first child. A section with
        // no children gives null here, so both stay null and later uses skip them.
        var panel = DeathSectionObject is { Children.Count: > 0 } section ? section.Children[0] : null;
        PenaltyMsg = panel?.Find("Penalty")?.GetComponent<Label>();
        RespawnButton = panel?.Find("DeathRespawnButton")?.GetComponent<Button>();
        DeathSectionObjectCanvasGroup = DeathSectionObject?.GetComponent<CanvasGroup>();
        deathTip_text = Runtime.Scenes.Find("DeathTipMessage")?.GetComponent<Label>();
        // A new local player object (after a reconnect) replaces the last one's action.
        RespawnButton?.Click.RemoveAdded();
        RespawnButton?.Click.Add(() =>
        {
            respawn();
            hideDeathSection();
        });
        deathTips = [.. Tips];
        if (DeathSectionObject is null) Log.Error("No death section in the scene");
    }

    [ServerCommand] public void CmdRespawn() => SendCommand(nameof(CmdRespawn));

    [ServerCommand] public void CmdAcceptRevival(string key, int power) => SendCommand(nameof(CmdAcceptRevival), key, power);

    [ClientCall]
    public void TargetSendDeathMsg(NetLink conn, string msg)
    {
        // The text can arrive before or after the section is shown, because showDeathSection
        // leaves the label alone; hideDeathSection is what clears it.
        DeathMsg = msg ?? "";
        if (PenaltyMsg != null) PenaltyMsg.Text = DeathMsg;
    }

    [ClientCall]
    public void TargetSendRevival(NetLink conn, string key, int power)
    {
        var helper = PlayerGeneral.ControllerOf(this);
        if (helper?.revival_accept_btn is { } accept)
        {
            // The handler captures this offer's key and power, so an earlier one must go first, or
            // one click would also send the old key.
            accept.Click.RemoveAdded();
            accept.Click.Add(() =>
            {
                CmdAcceptRevival(key, power);
                hideDeathSection();
                // Undoes the SetActive(false) below. hideDeathSection works on the canvas group,
                // so the object is active but hidden, and a later showDeathSection can show it
                // again.
                DeathSectionObject?.SetActive(true);
            });
        }
        helper?.revival_canvas?.SetActive(true);
        DeathSectionObject?.SetActive(false);
    }

    [AllClientsCall] public void RpcmoveClientToSavedLocation(Vector3 location) => Transform.Position = new Vector2(location.X, location.Y);

    /// <summary>Follows a change of the hit points: a fall to 0 or below shows the death once, a rise above 0 the return.</summary>
    public void FollowHitPoints(float now)
    {
        // The flag keeps repeats from firing again: 20 to 0 triggers the death, 0 to -5 nothing,
        // -5 to 30 the return.
        if (now <= 0 && !isPlayerDead) triggerPlayerDeath();
        else if (now > 0 && isPlayerDead) triggerRevival();
    }

    public void triggerPlayerDeath()
    {
        isPlayerDead = true;
        if (SceneObject.GetComponent<PlayerTargetController>() is { } target) target.TargetToAttack = null;
        foreach (var part in LivingParts) part.SetActive(false);
        if (SceneObject.GetComponent<SpriteRenderer>() is { } body) body.Sprite = DeadPlayerSprite;
        if (IsLocalPlayer) showDeathSection();
    }

    public void triggerRevival()
    {
        isPlayerDead = false;
        foreach (var part in LivingParts) part.SetActive(true);
        if (SceneObject.GetComponent<SpriteRenderer>() is { } body) body.Sprite = null;
        if (SceneObject.GetComponent<Collider>() is { } collider) collider.Enabled = true;
        if (!IsLocalPlayer) return;
        hideDeathSection();
        PlayerGeneral.ControllerOf(this)?.revival_canvas?.SetActive(false);
    }

    public void showDeathSection()
    {
        var helper = PlayerGeneral.ControllerOf(this);
        helper?.AudioManager?.Mixer.StopMusic();
        helper?.Play(new SoundGroup("death_screen"));
        DeathSectionObjectCanvasGroup?.Show();
        // Next(3) gives 0 to 2, so each of the three tips can come up; with an empty list the
        // label keeps its text.
        if (deathTip_text != null && deathTips.Length > 0) deathTip_text.Text = deathTips[Random.Shared.Next(deathTips.Length)];
    }

    public void respawn()
    {
        // isPlayerDead stays true here; triggerRevival runs once FollowHitPoints gets a value
        // above 0.
        CmdRespawn();
        PlayerGeneral.ControllerOf(this)?.Play(new MusicPlaylist("normal_music"));
        hideDeathSection();
    }

    public void hideDeathSection()
    {
        DeathSectionObjectCanvasGroup?.Hide();
        if (PenaltyMsg != null) PenaltyMsg.Text = "";
        DeathMsg = "";
    }
}
