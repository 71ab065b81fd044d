/*
 * Carries the stats traffic between client and server that does not go through synchronised
 * fields. Commands pass class choice, rebirth, stat points and ping replies to the server; client
 * calls store what comes back and then redraw the status bars or the stats window. Null arrays are
 * mostly replaced by empty ones, while detailed stats that are too short are refused whole. Fields
 * are stored before the redraw, because the displays are told to update without being handed the
 * new values.
 */
using Engine;
using Engine.Animation;
using Engine.Payload;
using Engine.UI;
using Net;

namespace Client;

public partial class PlayerStats
{
    [ServerCommand] public void CmdPlayerCurrentSelectedClass(string PlayerSelectedClassCmd) =>
        SendCommand(nameof(CmdPlayerCurrentSelectedClass), PlayerSelectedClassCmd);

    [ServerCommand] public void CmdChangeClassWithGems(string PlayerSelectedClassCmd) =>
        SendCommand(nameof(CmdChangeClassWithGems), PlayerSelectedClassCmd);

    [ServerCommand] public void CmdRebirthNow(int reward) => SendCommand(nameof(CmdRebirthNow), reward);

    [ServerCommand] public void CmdSaveCustomStats(int[] lvl, int[] reb) => SendCommand(nameof(CmdSaveCustomStats), lvl, reb);

    [ServerCommand] public void CmdPONG(int ping) => SendCommand(nameof(CmdPONG), ping);

    [ClientCall] public void TargetConfirmClassChange(NetLink conn, string PlayerSelectedClassCmd) => PlayerGeneral.ControllerOf(this)?.close_class_panel();

    [ClientCall]
    public void TargetReceiveExpData(NetLink conn, float currentExpServer, float thisLevelExp, float Exp100, float nextLevelExp)
    {
        this.thisLevelExp = thisLevelExp;
        CurrentEXP = currentExpServer;
        this.Exp100 = Exp100;
        this.nextLevelExp = nextLevelExp;
        var helper = PlayerGeneral.ControllerOf(this);
        // Exactly 1000 experience marks a character whose set-up is not done, so the set-up panel
        // opens and the tutorial flag goes up.
        if (currentExpServer == NewCharacterExp)
        {
            helper?.tuto_account_setup_0?.SetActive(true);
            in_tutorial = true;
            helper?.LogTutorialStage("tutorial_1_newuser");
        }
        // The step from 1000 to 1001 ends the tutorial. The flag limits this to a session that saw
        // 1000 first, so a character that joins with 1001 logs no completion.
        if (currentExpServer == NewCharacterExp + 1 && in_tutorial)
        {
            in_tutorial = false;
            helper?.LogTutorialStage("tutorial_3_nickset_completed");
        }
        RefreshUIBars();
    }

    [ClientCall]
    public void TargetReceiveCustomStats(NetLink conn, int[] lvl_stats, int lvl_free, int[] reb_stats, int reb_free)
    {
        if (Runtime.Scenes.Find("DeathRespawnButton")?.GetComponent<Button>() is { } respawn) respawn.Interactable = true;
        PlayerCustomStats_lvl = lvl_stats ?? [];
        PlayerCustomStats_reb = reb_stats ?? [];
        // Index 0 holds the free level points and index 1 the free rebirth points.
        free_PlayerCustomStats = [lvl_free, reb_free];
        StatsWindow?.UpdateStats();
    }

    [ClientCall] public void TargetTotalRebirths(NetLink conn, int totalRebirths) => Total_rebirths = totalRebirths;

    [ClientCall] public void TargetUpdateSpecialMobsKilled(NetLink conn, int mobs) => special_mobs_killed = mobs;

    [ClientCall]
    public void TargetUpdateStats_base(NetLink conn, float[] detailedStats)
    {
        // Values 0 to 59 become texts and value 60 is the quality score, so 61 are needed. A
        // shorter array leaves every earlier figure as it was.
        if (detailedStats is null || detailedStats.Length < DetailedStatsText.Required)
        {
            Log.Warning($"PlayerStats: detailed stats of {detailedStats?.Length ?? 0} values ignored, {DetailedStatsText.Required} needed");
            return;
        }
        DetailedStats ??= NewDetailedStats();
        // Texts carry unit and cap, such as a red "20% Cap" for a value of 20 at index 9; the
        // fields below take the raw numbers from the same array.
        for (int i = 0; i < DetailedStatsText.Shown; i++) DetailedStats[i] = DetailedStatsText.Of(i, detailedStats[i]);
        Damage_str = detailedStats[13];
        SkillRange = detailedStats[15];
        AutoAttackSpeed = detailedStats[16];
        Damage_int = detailedStats[17];
        AutoAttackRange = detailedStats[19];
        casting_reduction = detailedStats[20];
        PlayerDropChance = detailedStats[56];
        ExtraGoldDrop = detailedStats[57];
        ExtraExp = detailedStats[58];
        CD_reduction = detailedStats[59];
        // The ring's size is twice the range, so a range of 4 gives 8; UpdateClass applies the
        // same rule when the class changes.
        SetAttackArea(SkillRange * 2);
        if (PlayerInventory is { } items) items.PlayerQualityScore = (int)detailedStats[DetailedStatsText.Shown];
        StatsWindow?.UpdateStats();
    }

    [ClientCall] public void TargetUpdateStats_base_account(NetLink conn, string[] detailedStats) => StatsWindow?.UdateAccountStatistics(detailedStats ?? []);

    [ClientCall]
    public void TargetSendTraning_Exp_Data(NetLink conn, int[] stat_training_this_level_exp, float[] stat_effects,
        int[] stat_training_exp_100, int[] stat_training_levels) =>
        StatsWindow?.Update_traning_Exp_Data(stat_training_this_level_exp ?? [], stat_effects ?? [], stat_training_exp_100 ?? [], stat_training_levels ?? []);

    UIshowStatsDetails? StatsWindow => PlayerGeneral.ControllerOf(this)?.UIshowStatsDetails;

    [ClientCall]
    public void TargetEquippedEnchants(NetLink conn, byte[] dictionary)
    {
        // A table that was read replaces the enchants and an absent one empties them; any other
        // status keeps the previous map.
        var read = new PayloadTable(Log).ReadInt32Map(dictionary);
        if (read.Status == PayloadStatus.Read) enchants_grouped = read.Value!;
        else if (read.Status == PayloadStatus.Absent) enchants_grouped = [];
    }

    [ClientCall]
    public void TargetPING(NetLink conn, int pong)
    {
        if (reply) CmdPONG(pong);
    }

    /// <summary>
    /// Index of the fourth child, which PlayerPrefab creates after Sprite_effects, TitleSection and
    /// NamePlate. Adding a child before it there would send the flash to the wrong object.
    /// </summary>
    public const int EffectChild = 3;
    public const string LevelUpController = "Teleport";
    public const string LevelUpTrigger = "Trigger";

    /// <summary>The level-up flash on the named player; the local player's own copy also reports the new level.</summary>
    [AllClientsCall]
    public void RpcLvlUp(SceneObject? player)
    {
        var helper = PlayerGeneral.ControllerOf(this);
        var effect = player != null && player.Children.Count > EffectChild ? player.Children[EffectChild].GetComponent<FrameAnimator>() : null;
        if (effect is null || helper?.list_of_resourcesDB?.get_run_anim_controller(LevelUpController) is not { } flash)
            Log.Warning($"PlayerStats.RpcLvlUp: no effect to show on {player?.Name ?? "an unknown player"}");
        else
        {
            effect.Use(flash);
            effect.Trigger(LevelUpTrigger);
        }
        // Stands outside the else, so the level-up is logged even when no flash could be shown.
        if (IsLocalPlayer) helper?.AnalyticsPush?.LogLevelUp(Total_rebirths, PlayerLevel);
    }
}
