using Engine;
using Engine.Payload;
using static Client.PayloadClassNames;

namespace Client;

/// <summary>
/// Reads each payload that a server call carries into the client's records. A stream that does not decode, or
/// holds a class the client does not know, is Failed; a root of another class is Absent; both are logged.
/// </summary>
public sealed class PayloadTable(Log log)
{
    private readonly PayloadReader reader = new(log, IsKnown);

    public PayloadRead<InventoryItem> ReadInventoryItem(byte[]? bytes) =>
        reader.Read(bytes, InventoryItemClass, root => root.As(PayloadRecords.Item));

    public PayloadRead<List<InventoryItem>> ReadInventoryList(byte[]? bytes) =>
        ReadList(bytes, InventoryItemClass, PayloadRecords.Item);

    public PayloadRead<List<BoardItem>> ReadBoardItems(byte[]? bytes) => ReadList(bytes, BoardItemClass, PayloadRecords.Board);

    public PayloadRead<List<buyBack>> ReadBuyBacks(byte[]? bytes) => ReadList(bytes, BuyBackClass, PayloadRecords.BuyBackEntry);

    public PayloadRead<List<material>> ReadMaterials(byte[]? bytes) => ReadList(bytes, MaterialClass, PayloadRecords.Material);

    public PayloadRead<List<PartyClient>> ReadParty(byte[]? bytes) => ReadList(bytes, PartyClientClass, PayloadRecords.PartyMember);

    public PayloadRead<List<QuestLogs>> ReadQuestLogs(byte[]? bytes) => ReadList(bytes, QuestLogsClass, PayloadRecords.QuestLog);

    public PayloadRead<List<PlayerGuild.GuildMembersInfo>> ReadGuildMembers(byte[]? bytes) =>
        ReadList(bytes, GuildMembersInfoClass, PayloadRecords.GuildMember);

    public PayloadRead<List<int>> ReadInt32List(byte[]? bytes) => reader.Read(bytes, Int32List, PayloadRecords.Int32Items);

    public PayloadRead<Dictionary<int, int>> ReadInt32Map(byte[]? bytes) => reader.Read(bytes, Int32Map, m => m.Int32MapItems());

    private PayloadRead<List<T>> ReadList<T>(byte[]? bytes, string element, Func<PayloadObject, T> build) where T : class =>
        reader.Read(bytes, PayloadNames.List(element), list => PayloadRecords.ListOf(list, element, build));
}
