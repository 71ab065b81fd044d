using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The look of item cells: a slot tinted with the rarity colour, the icon inside it with its slot data and button,
/// and on the icon the charges, enchant mark, mod marks, lock mark, price and quality mark, in that child order.
/// </summary>
public static class ItemCellLayout
{
    public const string SlotSprite = "item_slot";
    public const int ModMarks = 6;

    /// <summary>The slot's own tile: light, so the rarity tint shows through it.</summary>
    public static void AddSlotSprite(UiNode ui) =>
        UiSystem.Of(ui.Object.Runtime).Sprites.Shared.Add(Sprite.Placeholder(SlotSprite, new PlaceholderMark("", Vector2.Zero, new Color(170, 172, 182))));

    /// <summary>A bag cell of the given size; its icon starts hidden.</summary>
    public static UiNode BagCell(UiNode parent, string name, float size)
    {
        var cell = parent.At(name, 0, 0, size, size).Image(SlotSprite);
        Icon(cell, size);
        return cell;
    }

    /// <summary>The icon and its marks, child 0 of a cell or of an equipment frame.</summary>
    public static UiNode Icon(UiNode parent, float size)
    {
        var icon = parent.Child("Icon").Stretch(Padding.All(3)).Image().Add<Button>().Add<InvItemData>();
        var inner = size - 6;
        icon.Words("Charges", 0, inner - 16, inner - 2, 16, 13, Color.White, TextAlign.Right);
        icon.At("Enchant", 1, 1, 11, 11).Image();
        var mods = icon.At("Mods", 1, inner - 8, inner, 7).Stack(LayoutAxis.Horizontal, 1);
        for (int k = 0; k < ModMarks; k++) mods.At("Mod" + k, 0, 0, 7, 7).Image().Active(false);
        icon.Fill("Lock", inner - 12, 1, 11, 11, new Color(230, 60, 50)).Active(false);
        icon.Words("Price", 0, inner - 16, inner, 16, 12, UiBuilder.Gold, TextAlign.Center).Active(false);
        icon.At("Quality", inner - 6, inner / 2 - 3, 5, 5).Image();
        foreach (var part in icon.Object.Children.Concat(mods.Object.Children))
            if (part.GetComponent<UiGraphic>() is { } graphic) graphic.BlocksPointer = false;
        icon.Active(false);
        return icon;
    }
}
