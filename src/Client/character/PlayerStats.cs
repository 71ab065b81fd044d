using Engine;
using Engine.UI;
using Net;

namespace Client;

/// <summary>
/// The stats of a player object: hit points, mana, class and level on every copy; experience, rebirths, stat
/// points and the detailed figures on the local player's copy. The synchronised fields keep their order here,
/// since a field's dirty bit is its position.
/// </summary>
public partial class PlayerStats : NetComponent
{
    public enum PlayerClass
    {
        Any = 0,
        Hunter = 1,
        Wizard = 2,
        Paladin = 3,
        Warrior = 4,
    }

    /// <summary>The experience of a new character until its first set-up is done.</summary>
    public const float NewCharacterExp = 1000f;

    public PlayerInventory? PlayerInventory;
    public PlayerTargetController? PlayerTargetController;
    public PlayerAnimatorC? PlayerAnimatorC;

    [Synced(nameof(UpdateCurrentHP))] public float CurrentHP;
    [Synced(nameof(UpdateCurrentMP))] public float CurrentMP;
    [Synced(nameof(UpdateCurrentMaxHP))] public float MaxHealth;
    [Synced(nameof(UpdateCurrentMaxMP))] public float MaxMana;
    [Synced(nameof(UpdateClass))] public string PlayerSelectedClass = "Archer";
    [Synced(nameof(UpdateLevel))] public int PlayerLevel;
    [Synced] public string vip_sub_plan_name = "";
    [Synced] public string vip_next_billing_time = "";

    public Dictionary<int, int> enchants_grouped = [];
    public float baseXP = 1000f;
    public float exponent = 1.65f;
    public bool in_tutorial;
    public Image? playerHealthBar;
    public PlayerClass PlayerSelectedClass_now = PlayerClass.Any;
    public int special_mobs_killed;
    public int Total_rebirths;
    public float CurrentEXP;
    public float Exp100;
    public float thisLevelExp;
    public float nextLevelExp;
    public float AutoAttackSpeed;
    public float AutoAttackRange;
    public float SkillRange;
    public float PlayerEnemySelectionRange = 5f;
    public float PlayerDropChance;
    public float ExtraGoldDrop;
    public float ExtraExp;
    public float CD_reduction;
    public float casting_reduction;
    public string[]? DetailedStats;
    public int[] PlayerCustomStats_lvl = [];
    public int[] PlayerCustomStats_reb = [];
    public int[] free_PlayerCustomStats = [0, 0];
    public float Damage_str;
    public float Damage_int;
    public bool reply = true;

    /// <summary>The class that the server's class text names; null for a text outside the table.</summary>
    public static PlayerClass? ClassOf(string? text) => text switch
    {
        "Archer" => PlayerClass.Hunter,
        "Mage" => PlayerClass.Wizard,
        "Support" => PlayerClass.Paladin,
        "Warrior" => PlayerClass.Warrior,
        _ => null,
    };

    /// <summary>The ring's size for a class text when the object starts; null for a text outside the table.</summary>
    public static float? AttackAreaSize(string? text) => text switch
    {
        "Archer" => 3.8f,
        "Mage" => 5.6f,
        "Support" or "Warrior" => 1.9f,
        _ => null,
    };

    public override void OnWake()
    {
        PlayerInventory = SceneObject.GetComponent<PlayerInventory>();
        PlayerTargetController = SceneObject.GetComponent<PlayerTargetController>();
        PlayerAnimatorC = SceneObject.GetComponent<PlayerAnimatorC>();
    }

    public override void OnClientStart()
    {
        if (AttackAreaSize(PlayerSelectedClass) is { } size) SetAttackArea(size);
        // A character that comes into view dead is shown dead; one without stats yet is not.
        if (MaxHealth > 0 && CurrentHP <= 0) SceneObject.GetComponent<PlayerDeath>()?.FollowHitPoints(CurrentHP);
        TakeClassText();
        PlayerAnimatorC?.load_skins_now();
    }

    public override void OnLocalPlayerStart() => DetailedStats = NewDetailedStats();

    public override void OnStart() => updateMiniHpBar();

    /// <summary>The level that a total experience reaches, in single precision as the server reckons it.</summary>
    public int getLevelfromExp(float current) =>
        (int)MathF.Floor(MathF.Pow(current / baseXP, 1f / (exponent + Total_rebirths * 0.03f)));

    /// <summary>Redraws the status bars; only the local player's copy drives them.</summary>
    public void RefreshUIBars()
    {
        if (IsLocalPlayer) PlayerGeneral.ControllerOf(this)?.UIbars?.UpdateUIBars();
    }

    void UpdateCurrentHP(float old, float now)
    {
        if (now <= 0) SceneObject.GetComponent<PlayerSkills>()?.stop_casting();
        SceneObject.GetComponent<PlayerDeath>()?.FollowHitPoints(now);
        updateMiniHpBar();
        RefreshUIBars();
    }

    void UpdateCurrentMaxHP(float old, float now)
    {
        updateMiniHpBar();
        RefreshUIBars();
    }

    void UpdateCurrentMP(float old, float now) => RefreshUIBars();

    void UpdateCurrentMaxMP(float old, float now) => RefreshUIBars();

    void UpdateLevel(int old, int now) => RefreshUIBars();

    void UpdateClass(string old, string now)
    {
        TakeClassText();
        if (IsLocalPlayer) SetAttackArea(SkillRange * 2);
        PlayerAnimatorC?.load_skins_now();
    }

    void SetAttackArea(float size)
    {
        if (PlayerTargetController?.attackArea is { } ring) ring.Size = size;
    }

    void TakeClassText()
    {
        if (ClassOf(PlayerSelectedClass) is { } known) PlayerSelectedClass_now = known;
    }

    static string[] NewDetailedStats() => Enumerable.Repeat("", DetailedStatsText.Shown).ToArray();
}
