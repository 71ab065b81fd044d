using System.Numerics;
using Engine;
using Engine.UI;
using Net;

namespace Client;

/// <summary>A monster's synchronised stats: its name plate (written once, at start), its HP bar coloured by band,
/// and its sounds near the local player.</summary>
public sealed class EnemyStats : NetComponent
{
    public const float SoundRange = 5f;
    public static readonly Color Red = PlayerStats.HealthLow;

    [Synced] public int MaxHP;
    [Synced(nameof(UpdateCurrentHP))] public float CurrentHP;
    [Synced] public int Level;
    [Synced(nameof(NameChange))] public string MobName = "";
    [Synced] public int MobID;
    [Synced] public FloatColor NameColor;
    public readonly SyncedIntList NameIcons = new();
    public EnemySettings? EnemySettings;

    public EnemyStats() => RegisterSyncedList(NameIcons);

    public override void OnWake() => EnemySettings = GetComponent<EnemySettings>();

    public override void OnClientStart()
    {
        if (EnemySettings?.NamePlate is { } plate)
        {
            plate.Colour = PlateColour(NameColor);
            plate.RichText = true;
            plate.Text = PlateText(MobName, Level, NameIconsChange());
        }
        hpchange();
        EnemySettings?.prepareNPC(MobID);
    }

    /// <summary>The plate: the icons (last first), the name as plain text, " Lvl " and the level.</summary>
    public static string PlateText(string name, int level, string icons) =>
        icons.Length == 0 ? $"{PlainText.Literal(name)} Lvl {level}" : $"{icons}{PlainText.Literal(name)} Lvl {level}";

    public string NameIconsChange()
    {
        var text = "";
        foreach (var icon in NameIcons) text = $"<sprite=\"nameplate_icons\" index={icon}>{text}";
        return text;
    }

    [AllClientsCall]
    public void RpcMakeSound(string sound, Vector2 position)
    {
        var helper = list_of_resourcesDB.ObjectHelper;
        if (helper?.LocalPlayerObject is not { } player || Vector2.Distance(player.Transform.Position, position) > SoundRange) return;
        helper.Play(new SoundGroup(SoundGroupOf(sound)));
    }

    public static string SoundGroupOf(string sound) => sound switch
    {
        "boss_fireball" => "auto_wiz",
        "boss_multi_axe" => "auto_warr",
        "boss_enraged" => "hit_crit",
        "boss_reflect" or "boss_mass_conf" or "boss_absorb" or "idle_walk" or "auto_hit_tx" or "drop_gold" => "hit_tx",
        _ when sound.StartsWith("drop_item_", StringComparison.Ordinal) && sound.Length == 11 && sound[10] is >= '0' and <= '4' => "hit_tx",
        _ => sound,
    };

    /// <summary>Redraws the HP bar; an empty bar when the maximum is not above 0.</summary>
    public void hpchange()
    {
        if (EnemySettings?.HPBar_image is not { } bar) return;
        bar.FillAmount = UIbars.FillOf(CurrentHP, MaxHP);
        if (BandColour(bar.FillAmount) is { } colour) bar.Colour = colour;
    }

    /// <summary>The bar colour of a fill; none strictly between 0.29 and 0.3, where the bar keeps its colour.</summary>
    public static Color? BandColour(float fill) => fill switch
    {
        > 0.7f => PlayerStats.HealthHigh,
        >= 0.3f => PlayerStats.HealthMiddle,
        <= 0.29f => Red,
        _ => null,
    };

    public static Color PlateColour(FloatColor c) => Color.FromFloats(c.R, c.G, c.B, c.A);

    void UpdateCurrentHP(float old, float now) => hpchange();

    void NameChange(string old, string now) => MobName = now;
}
