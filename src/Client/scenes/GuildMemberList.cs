using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The guild window's member page: column headers that sort (each flips between its two orders), the
/// scrolling rows cloned from a hidden row, the member count, the loading notice and the refresh button; and the
/// "ui_icons" set that the rows' inline icons name by index.</summary>
public static class GuildMemberList
{
    const float RowHeight = 34, SlotSize = 32;

    // Left edge and width of the row's cells 0..6 (status, level, rebirth, name, role, class, last login) and the actions.
    static readonly (float X, float Width)[] Cells = [(4, 44), (52, 56), (112, 52), (168, 170), (342, 120), (466, 52), (522, 92), (618, 7 * 34)];

    static readonly (string Label, Color Colour)[] Icons =
    [
        ("gold", new(224, 186, 96)), ("gem", new(140, 200, 255)), ("on", new(70, 190, 90)), ("off", new(110, 112, 120)), ("", new(80, 80, 90)),
        ("W", new(120, 170, 230)), ("P", new(170, 130, 220)), ("T", new(224, 186, 96)), ("+", new(70, 190, 90)), ("-", new(220, 150, 60)),
        ("x", new(210, 70, 60)), ("War", new(190, 90, 70)), ("Hun", new(90, 160, 80)), ("Wiz", new(90, 120, 210)), ("Pal", new(220, 200, 120)),
    ];

    // Header caption, the cell it sits over, and its pair of orders.
    static readonly (string Key, int Cell, int First)[] Headers =
    [
        ("ui.guild.col.status", 0, 1), ("ui.guild.col.level", 1, 3), ("ui.guild.col.rebirth", 2, 5), ("ui.guild.col.name", 3, 1),
        ("ui.guild.col.class", 5, 7), ("ui.guild.col.lastlogin", 6, 9),
    ];

    public static void Build(UiNode page, ObjectHelper h)
    {
        AddIcons(page);
        foreach (var (key, cell, first) in Headers) Header(page, key, Cells[cell], first, h);
        page.Localized("ui.guild.col.role", Cells[4].X + 4, 4, Cells[4].Width, 28, 15, UiBuilder.Muted, vertical: VerticalAlign.Middle);
        var templates = page.At("guild_member_templates", 0, 0, 0, 0).Active(false);
        h.guild_member_tab = Row(templates).Object;
        page.ScrollView("guild_member_scroll", Anchoring.Fixed(Vector2.Zero, new Vector2(872, 396), new Vector2(0, 36), Vector2.Zero), out var content);
        h.guild_bag = content.Object;
        var loading = page.Localized("ui.guild.loading", 0, 200, 872, 30, 20, UiBuilder.Muted, TextAlign.Center);
        h.guild_loading_text = loading.Object;
        loading.Active(false);
        page.Localized("ui.guild.members.total", 8, 446, 150, 36, 17, UiBuilder.Muted, vertical: VerticalAlign.Middle);
        h.guild_total_members = page.Words("guild_total_members", 160, 446, 120, 36, 19, UiBuilder.Ink, vertical: VerticalAlign.Middle).Get<Label>();
        h.guild_total_members.Text = "0";
        Button? refresh = null;
        refresh = page.Button("guild_refresh_btn", "ui.guild.refresh", 680, 444, 180, 40, () => h.guild_refresh_list(refresh)).Get<Button>();
    }

    // Placeholders in index order, each with a short mark, so the rows' icons read in the window.
    static void AddIcons(UiNode page)
    {
        var atlas = UiSystem.Of(page.Object.Runtime).Sprites.Atlas("ui_icons");
        for (int n = atlas.Sprites.Count; n < Icons.Length; n++)
            atlas.Add(Sprite.Placeholder("ui_icons_" + n, new PlaceholderMark(Icons[n].Label, Vector2.Zero, Icons[n].Colour)));
    }

    static void Header(UiNode page, string key, (float X, float Width) cell, int first, ObjectHelper h)
    {
        var order = first + 1;
        var header = page.Fill("guild_sort_" + key[(key.LastIndexOf('.') + 1)..], cell.X + 4, 2, cell.Width, 30, UiBuilder.Control)
            .Add<Button>(b => b.Click.AddSceneAction(() =>
            {
                order = order == first ? first + 1 : first;
                h.sort_and_draw_guild_member_tabs(order);
            }));
        header.Localized(key, 0, 0, cell.Width, 30, 14, UiBuilder.Gold, TextAlign.Center, VerticalAlign.Middle);
    }

    // Children 0..6 each hold their label as child 0; child 7 holds the seven action slots.
    static UiNode Row(UiNode templates)
    {
        var row = templates.Fill("guild_member_tab", 0, 0, 860, RowHeight, UiBuilder.Control);
        for (int c = 0; c < 7; c++)
        {
            var (x, width) = Cells[c];
            var align = c is 0 or 5 ? TextAlign.Center : TextAlign.Left;
            row.At("Cell" + c, x, 0, width, RowHeight).Words("Text", 0, 0, width, RowHeight, 16, c == 3 ? UiBuilder.Ink : UiBuilder.Muted, align, VerticalAlign.Middle)
                .Get<Label>().Wrap = false;
        }
        var actions = row.At("Actions", Cells[7].X, 0, Cells[7].Width, RowHeight);
        var marker = actions.At("Slot0", 0, 1, SlotSize, SlotSize);
        marker.Words("Marker", 0, 0, SlotSize, SlotSize, 16, UiBuilder.Muted, TextAlign.Center, VerticalAlign.Middle).Get<Label>().Text = "-";
        for (int k = 1; k < 7; k++)
        {
            var button = actions.At("Slot" + k, k * 34, 1, SlotSize, SlotSize).Fill("Button", 0, 0, SlotSize, SlotSize, UiBuilder.Track).Add<Button>();
            button.Words("Label", 0, 0, SlotSize, SlotSize, 18, Color.White, TextAlign.Center, VerticalAlign.Middle);
        }
        return row;
    }
}
