using Engine.Payload;

namespace Client;

/// <summary>The class names that payloads carry, as the reader compares them (library identities dropped).</summary>
public static class PayloadClassNames
{
    public const string InventoryItemClass = "InventoryItem";
    public const string BoardItemClass = "BoardItem";
    public const string BuyBackClass = "buyBack";
    public const string MaterialClass = "material";
    public const string MaterialTranslationClass = "material+material_translation";
    public const string PartyClientClass = "PartyClient";
    public const string QuestLogsClass = "QuestLogs";
    public const string QuestStatusClass = "QuestLogs+status";
    public const string GuildMembersInfoClass = "PlayerGuild+GuildMembersInfo";

    public static readonly string Int32List = PayloadNames.List(PayloadNames.Int32);
    public static readonly string Int32Map = PayloadNames.Dictionary(PayloadNames.Int32, PayloadNames.Int32);

    private static readonly string[] Records =
        [InventoryItemClass, BoardItemClass, BuyBackClass, MaterialClass, PartyClientClass, QuestLogsClass, GuildMembersInfoClass];

    private static readonly HashSet<string> Known =
    [
        .. Records, .. Records.Select(PayloadNames.List), MaterialTranslationClass, QuestStatusClass, Int32List, Int32Map,
        PayloadNames.KeyValuePair(PayloadNames.Int32, PayloadNames.Int32),
    ];

    /// <summary>Whether a payload may carry the class (the reader lets a map's comparer be of any class).</summary>
    public static bool IsKnown(string className) => Known.Contains(className);
}
