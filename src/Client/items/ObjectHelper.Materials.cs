using Engine;

namespace Client;

// The materials bag beside the bag and the reward tooltip of opened crates.
public sealed partial class ObjectHelper
{
    [SceneRef] public SceneObject? Inv_materials_bag;
    [SceneRef] public SceneObject? Tooltip_rewards;
    [SceneRef] public SceneObject? Tooltip_rewards_bag;
}
