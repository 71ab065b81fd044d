/*
 * Builds the world and server picker once, inside the network panel. The visible part is a hidden
 * framed list with a title, a back button and an empty scroll area; the other part is three row
 * layouts kept under an inactive node as templates. Build calls WorldTab, HeaderRow and ServerTab
 * for those layouts, and they share Row for the base, Caption for name and value pairs and Action
 * for the right-hand button. Code elsewhere reaches the nodes by name, so the name strings matter
 * as much as the positions.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The world and server picker inside the network panel, with the tab templates the lists are made from.</summary>
public static class WorldListPanel
{
    static readonly Color Tab = new(34, 42, 62, 240);
    static readonly Color Header = new(48, 40, 28, 240);
    // Wide enough to hide the news panel beneath.
    const float Width = 960;
    /// <summary>
    /// Leaves 24 units on each side of the panel: 24 + 912 + 24 = 960.
    /// </summary>
    const float ListWidth = 912;

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var network = ui.Child("NetworkPanel").Stretch().Group(1);
        var list = Opaque(network.Framed("Server_list", 160, 196, Width, 480));
        list.Words("server_selection_title", 0, 18, Width, 36, 28, UiBuilder.Gold, TextAlign.Center);
        // Button names its label node after the translation key, so the key finds the label; 16
        // replaces the default size of 22 to suit the small button.
        list.Button("login_back_to_world_selection", "ui.servers.back", 24, 20, 120, 32, helper.populateWorlds)
            .Object.Find("ui.servers.back")!.GetComponent<Label>()!.Size = 16;
        list.Fill("Rule", 24, 64, ListWidth, 1, UiBuilder.Edge);
        // The view starts at 74, just under the rule at 64, and ends at 74 + 392 = 466, inside the
        // panel's height of 480.
        list.ScrollView("Server_list_scroll", Anchoring.Fixed(Vector2.Zero, new Vector2(ListWidth, 392), new Vector2(24, 74), Vector2.Zero),
            out var content, spacing: 6);
        // A fully transparent background lets the panel's own face show behind the rows.
        list.Object.Find("Server_list_scroll")!.GetComponent<Image>()!.Colour = new Color(0, 0, 0, 0);
        content.Object.Name = "login_worlds_servers_bag";
        // The inactive parent keeps all three templates off screen while they exist as nodes.
        var templates = network.Child("login_templates").Active(false);
        WorldTab(templates);
        HeaderRow(templates);
        ServerTab(templates);
        list.Active(false);
    }

    /// <summary>A framed panel that hides what lies beneath it.</summary>
    public static UiNode Opaque(UiNode framed)
    {
        // Only the face changes: its alpha goes from 238 to full, while the gold edge stays
        // translucent. The node must have a child named Face, as Framed makes, or this throws.
        framed.Object.Find("Face")!.GetComponent<Image>()!.Colour = UiBuilder.Panel.WithAlpha(1f);
        return framed;
    }

    static void WorldTab(UiNode templates)
    {
        var tab = Row(templates, "login_worlds_tab", 112, Tab);
        tab.Words("title", 18, 10, 460, 30, 24, UiBuilder.Gold);
        tab.Words("description", 18, 42, 540, 40, 15, UiBuilder.Ink);
        // Captions step by 190: each takes 70 for its name and 110 for its value, leaving a gap of
        // 10.
        Caption(tab, "ui.servers.rates", "rates", 18);
        Caption(tab, "ui.servers.ends", "ends_on", 208);
        Caption(tab, "ui.servers.version", "version_needed", 398);
        tab.Words("servers", 480, 14, 120, 24, 16, UiBuilder.Muted, TextAlign.Right);
        Action(tab, "choose", "ui.servers.choose", 132);
    }

    static void HeaderRow(UiNode templates)
    {
        // The column positions 18, 290, 450 and 550 are repeated in ServerTab; change both
        // together or the headings drift from their values.
        var row = Row(templates, "login_servers_titles_tab", 32, Header);
        row.Localized("ui.servers.header.name", 18, 6, 260, 22, 15, UiBuilder.Gold);
        row.Localized("ui.servers.header.population", 290, 6, 150, 22, 15, UiBuilder.Gold);
        row.Localized("ui.servers.header.ping", 450, 6, 90, 22, 15, UiBuilder.Gold);
        row.Localized("ui.servers.header.status", 550, 6, 90, 22, 15, UiBuilder.Gold);
    }

    static void ServerTab(UiNode templates)
    {
        var tab = Row(templates, "login_servers_tab", 52, Tab);
        tab.Words("name", 18, 0, 260, 52, 20, UiBuilder.Ink, vertical: VerticalAlign.Middle);
        tab.Words("population", 290, 0, 150, 52, 17, UiBuilder.Muted, vertical: VerticalAlign.Middle);
        // Words starts a label empty; this one shows dots until a latency is written.
        tab.Words("latency", 450, 0, 90, 52, 17, UiBuilder.Ink, vertical: VerticalAlign.Middle).Get<Label>().Text = "...";
        tab.Words("status", 550, 0, 100, 52, 17, UiBuilder.Muted, vertical: VerticalAlign.Middle);
        Action(tab, "join", "ui.servers.join", 96);
    }

    /// <summary>
    /// Rows are 900 wide, 12 less than the scroll view.
    /// </summary>
    static UiNode Row(UiNode templates, string name, float height, Color colour) =>
        templates.Child(name).Place(Vector2.Zero, new Vector2(ListWidth - 12, height)).Image(colour: colour);

    static void Caption(UiNode tab, string key, string value, float x)
    {
        tab.Localized(key, x, 84, 70, 20, 13, UiBuilder.Muted);
        tab.Words(value, x + 70, 84, 110, 20, 13, UiBuilder.Ink);
    }

    // A control at the right edge of its row, centred in height.
    static void Action(UiNode tab, string name, string key, float width) =>
        tab.Button(name, key, 0, 0, width, 36, () => { })
            .Place(new Vector2(1, 0.5f), new Vector2(width, 36), new Vector2(-14, 0), new Vector2(1, 0.5f))
            .Object.Find(key)!.GetComponent<Label>()!.Size = 17;
}
