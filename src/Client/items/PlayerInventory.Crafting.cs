using Net;

namespace Client;

// The craft request; the server answers on the player core with the crafting-complete call.
public sealed partial class PlayerInventory
{
    [ServerCommand] public void CmdCraftRecipe(int recipeID) => SendCommand(nameof(CmdCraftRecipe), recipeID);
}
