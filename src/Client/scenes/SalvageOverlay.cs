using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The bag's mass-salvage button, and the overlay that covers the bag during a run with its progress text,
/// bar and stop button.</summary>
public static class SalvageOverlay
{
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var bag = new UiNode(ui.Object.Find("Inv_Bag")!);
        bag.Button("mass_salvage_btn", "ui.salvage.all", 130, 8, 150, 30, helper.mass_salvage_start).Object.Find("ui.salvage.all")!
            .GetComponent<Label>()!.Size = 17;
        var blocker = bag.Child("inventory_blocker").Stretch().Image(colour: new Color(12, 14, 22, 225));
        blocker.Words("salvage_load_text", 30, 140, 354, 90, 19, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
        blocker.Fill("salvage_load_bar", 40, 244, 334, 18, UiBuilder.Track)
            .Child("salvage_load_bar_img").Stretch().Image(colour: UiBuilder.Gold, setup: i => (i.Fill, i.FillAmount) = (FillMethod.Horizontal, 0));
        blocker.Button("mass_salvage_stop_btn", "ui.salvage.stop", 132, 290, 150, 40, helper.mass_salvage_stop);
        blocker.Active(false);
    }
}
