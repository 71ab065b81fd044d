/*
 * Holds the scene references to the resource list, two labels and the frame counter.
 */
using Engine;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    [SceneRef] public list_of_resourcesDB list_of_resourcesDB = null!;
    [SceneRef] public Label PING = null!;
    [SceneRef] public Label MiniMap_coordinates = null!;
    [SceneRef] public FrameCounter UI_FPS = null!;
}
