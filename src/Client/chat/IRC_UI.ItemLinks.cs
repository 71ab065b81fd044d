namespace Client;

public sealed partial class IRC_UI
{
    /// <summary>The line to send, or null when it must not go: an invalid link shows its red line first.</summary>
    public string? removeTags_and_checkItemLinking(string sendString)
    {
        var result = ItemLinking.Convert(sendString, id => ChatText.Exists(ObjectHelper, id), id => ChatText.ItemName(id, Log));
        if (result.Error is { } error) inject_error(error);
        return result.Text;
    }
}
