/*
 * Shows what a crate gave: the server's call sets the tooltip heading, switches the reward cells
 * off and then walks the items, the materials and the gems in that order. A gain becomes a chat
 * line first and a reward cell second. A cell's active state is the only record of whether it is
 * taken, which is why the clearing has to come before the first gain.
 */
using Engine;
using Engine.UI;
using Net;

namespace Client;

// What an opened crate gave: a chat line per gain and the reward tooltip listing them for a few seconds.
public sealed partial class PlayerInventory
{
    public const int GemItem = 7701;

    [ClientCall]
    public void TargetInsideCrate(NetLink conn, int[] mat_ID, int[] mat_amounts, int[] items_id, int[] items_amount, int IAP_amount, string title)
    {
        if (Helper is not { } h) return;
        if (h.Tooltip_rewards?.Find("Heading/Title")?.GetComponent<Label>() is { } heading)
            heading.Text = ItemText.Localize(Log, title ?? "");
        var cells = h.Tooltip_rewards_bag?.Children.ToList() ?? [];
        // Reward fills the first inactive cell, so a cell left on from an earlier crate would keep
        // its old content and take up room.
        foreach (var cell in cells) cell.SetActive(false);
        Gains(h, items_id, items_amount, "crate items", id => (ItemText.Numbered(Log, "item.name.{0}", id), h.getItemIcon(id)));
        Gains(h, mat_ID, mat_amounts, "crate materials",
            kind => (ItemText.Numbered(Log, "material.name.{0}", kind), h.getItemIcon(new material { material_name = (material.material_translation)kind })));
        if (IAP_amount > 0)
        {
            Announce(h, $"{ItemText.Int(IAP_amount)} gems added to your account");
            Reward(h, h.getItemIcon(GemItem), ItemText.Numbered(Log, "item.name.{0}", GemItem), IAP_amount);
        }
        h.Tooltip_rewards?.GetComponent<tooltip_manager>()?.show_tooltip();
    }

    // Pairs ids with amounts as far as both go; a shorter or missing amount list is logged, not thrown.
    void Gains(ObjectHelper h, int[]? ids, int[]? amounts, string what, Func<int, (string Name, Engine.Sprites.Sprite? Icon)> look)
    {
        if (ids is null) return;
        if (amounts is null || amounts.Length < ids.Length)
            Log.Warning($"PlayerInventory: {what} with {ids.Length} ids and {amounts?.Length ?? 0} amounts; only the pairs are shown");
        // Ids 5, 6, 7 with amounts 2, 1 give a bound of Min(3, 2) = 2, and id 7 is left out. A
        // null amount list gives a bound of 0, so the loop body never meets it.
        for (var i = 0; i < Math.Min(ids.Length, amounts?.Length ?? 0); i++)
        {
            var (name, icon) = look(ids[i]);
            Announce(h, $"{ItemText.Int(amounts![i])} {name} added to your inventory");
            Reward(h, icon, name, amounts[i]);
        }
    }

    void Announce(ObjectHelper h, string line) => h.IRC_engine?.injectChat_text(line, "Inventory", "system");

    static void Reward(ObjectHelper h, Engine.Sprites.Sprite? icon, string name, int amount)
    {
        // With no inactive cell left, or fewer than three children in the first one, the gain is
        // missing from the tooltip; its chat line is already out.
        if (h.Tooltip_rewards_bag?.Children.FirstOrDefault(c => !c.ActiveSelf) is not { } cell || cell.Children.Count < 3) return;
        if (cell.Children[0].Children.FirstOrDefault()?.GetComponent<Image>() is { } image) image.Sprite = icon;
        if (cell.Children[1].GetComponent<Label>() is { } label) label.Text = name;
        if (cell.Children[2].GetComponent<Label>() is { } count) count.Text = ItemText.Int(amount);
        cell.SetActive(true);
    }
}
