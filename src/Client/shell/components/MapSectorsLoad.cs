using Engine;

namespace Client;

/// <summary>Map sector hooks that do nothing.</summary>
public sealed class MapSectorsLoad : Component
{
    public List<SceneObject> MapSectors = [];

    public void EnteringNewMap(SceneObject ThisMap) { }

    public void ExittingOldMap(SceneObject ThisMap) { }
}
