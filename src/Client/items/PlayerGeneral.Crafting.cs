using Net;

namespace Client;

// The server's answer to a craft request, handed to the crafting window.
public sealed partial class PlayerGeneral
{
    /// <summary>Success and failure redraw alike: what the craft gave or took comes in its own messages.</summary>
    [ClientCall]
    public void TargetCraftingComplete(NetLink conn, bool completed, int recipe_ID) => ObjectHelper?.CraftingComplete(recipe_ID);
}
