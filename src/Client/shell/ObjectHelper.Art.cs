using Engine;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    [SceneRef] public list_of_resourcesDB? list_of_resourcesDB;
    [SceneRef] public Label? PING;
    [SceneRef] public Label? MiniMap_coordinates;
}
