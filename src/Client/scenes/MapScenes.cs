using System.Runtime.CompilerServices;
using Engine;

namespace Client.Scenes;

/// <summary>The map scenes of the client, read from assets/maps and registered under their file names, which are
/// the names the server gives them; once per runtime, on first use.</summary>
public sealed class MapScenes
{
    public const string Folder = "maps";

    // Clear of the build indexes of the start scenes.
    const int FirstBuildIndex = 1000;

    static readonly ConditionalWeakTable<Runtime, MapScenes> PerRuntime = new();

    readonly HashSet<string> names = new(StringComparer.Ordinal);

    MapScenes(Runtime runtime)
    {
        var index = FirstBuildIndex;
        foreach (var (name, text) in runtime.Storage.Resources.List(Folder))
            if (MapData.Parse(name, text, runtime.Log) is { } map && Register(runtime, map, index))
                index++;
    }

    public static MapScenes For(Runtime runtime) => PerRuntime.GetValue(runtime, r => new MapScenes(r));

    public bool Contains(string name) => names.Contains(name);

    bool Register(Runtime runtime, MapData map, int index)
    {
        try
        {
            runtime.Scenes.Register(new SceneDefinition(map.Name, index, scene => MapScene.Build(scene, map)));
            return names.Add(map.Name);
        }
        catch (ArgumentException e)
        {
            runtime.Log.Error($"Map '{map.Name}' is left out: {e.Message}");
            return false;
        }
    }
}
