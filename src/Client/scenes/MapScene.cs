using Engine;
using Engine.Physics;

namespace Client.Scenes;

/// <summary>Builds a map scene from its data: the tiles, the walls on the "Coliders" layer, spawn and NPC points.</summary>
public static class MapScene
{
    public const string WallLayer = "Coliders";

    public static void Build(Scene scene, MapData map)
    {
        var root = scene.CreateObject("Map");
        // Centred on the world's origin, where the start scene's camera looks.
        root.Transform.LocalPosition = new System.Numerics.Vector2(-map.Width / 2f, -map.Height / 2f);
        root.AddComponent<MapTiles>().Map = map;
        var walls = scene.CreateObject("Coliders", root);
        walls.Layer = WallLayer;
        walls.AddComponent<TileWalls>().Map = WallMap.FromRows(map.Rows);
        AddPoints(scene, root, map, MapData.Spawn, "Spawn");
        AddPoints(scene, root, map, MapData.Npc, "NPC");
        QuestGivers.Build(scene, root, map);
        ShopNpcs.Place(scene, root, map);
        GuildMaster.AddTo(scene, root);
    }

    static void AddPoints(Scene scene, SceneObject root, MapData map, char kind, string prefix)
    {
        var i = 0;
        foreach (var (x, y) in map.Cells(kind))
            scene.CreateObject($"{prefix}_{++i}", root).Transform.LocalPosition = MapData.CellCenter(x, y);
    }
}
