using System.Reflection;

namespace Client;

// The stats component gains its level field in its own branch; until then it is read by name, 0 when absent.
public sealed partial class PlayerAccountInfo
{
    static readonly FieldInfo? LevelField = typeof(PlayerStats).GetField("PlayerLevel");

    int ShownLevel() => PlayerStats != null && LevelField?.GetValue(PlayerStats) is int level ? level : 0;
}
