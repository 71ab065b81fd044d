using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Engine.Platform.Web;
using Engine.UI;

namespace Client;

/// <summary>
/// How a chat text from outside is shown: plain text, except the item-link and web-link forms, which are
/// recognised and rebuilt here (item links with our own name and colour), so no other markup survives.
/// </summary>
public static partial class ChatText
{
    [GeneratedRegex("(?:<color=[^<>]{1,24}>)?\\[<link=\"(item@[^\"<>]*)\">[^<>]*</link>\\](?:</color>)?|<link=\"link@([^\"<>]*)\">([^<>]*)</link>")]
    private static partial Regex Links();

    public static string Shown(string text, bool builtHere, ObjectHelper? helper) =>
        builtHere ? text : FromOutside(text, helper);

    public static string FromOutside(string text, ObjectHelper? helper) =>
        FromOutside(text, id => Exists(helper, id), id => ItemName(id, helper?.Log));

    public static string FromOutside(string text, Func<int, bool> exists, Func<int, string> name)
    {
        var shown = new StringBuilder();
        var at = 0;
        foreach (Match match in Links().Matches(text))
        {
            shown.Append(PlainText.Literal(text[at..match.Index]));
            shown.Append(Rebuilt(match, exists, name) ?? PlainText.Literal(match.Value));
            at = match.Index + match.Length;
        }
        shown.Append(PlainText.Literal(text[at..]));
        return shown.ToString();
    }

    static string? Rebuilt(Match match, Func<int, bool> exists, Func<int, string> name)
    {
        if (match.Groups[2].Success)
        {
            var address = match.Groups[2].Value;
            return WebAddressOpener.TryCheck(address, out _) ? "<link=\"link@" + address + "\">" + PlainText.Literal(match.Groups[3].Value) + "</link>" : null;
        }
        var click = ItemLinking.ReadClick(match.Groups[1].Value, exists);
        return click.Item is { } item ? ItemLinking.Markup(item, name(item.Id)) : null;
    }

    public static bool Exists(ObjectHelper? helper, int id) => helper?.ItemDatabase?.Catalogue.FetchItemByID(id) is not null;

    /// <summary>The item's translated name; a table without it gives "Item" and the id, logged.</summary>
    public static string ItemName(int id, Log? log)
    {
        try
        {
            return LocalizationManager.Localize("item.name." + id);
        }
        catch (TranslationNotFoundException e)
        {
            log?.Warning("Chat item link: " + e.Message);
            return "Item " + id;
        }
    }
}
