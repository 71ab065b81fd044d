/*
 * Tells the net client how to build each object that the server may spawn, one factory per prefab
 * name. Ground, BuildSpark and BuildTotem follow one pattern: create the object, switch it off,
 * add its components and children, then switch it on. The components later choose their look from
 * synced values, and some find their parts by position in a list, so the order in which parts are
 * added matters.
 */
using Engine;
using Engine.Sprites;
using Net;

namespace Client;

/// <summary>The objects of a fight that the game server spawns and places: monsters, sparks, ground decals, totems and traps.</summary>
public static class CombatPrefabs
{
    /// <summary>
    /// The names are both the keys for registration and the names of the built objects.
    /// </summary>
    public const string Spark = "Spark";
    public const string Decal = "Decal";
    public const string Totem = "Totem";
    public const string Trap = "Trap";
    const int GroundOrder = 2;
    const int SparkTypes = 4;

    /// <summary>
    /// The scene comes as a function and is asked for at each spawn, so objects go into the scene
    /// current at that time, not the one at registration.
    /// </summary>
    public static void Register(NetClient client, Func<Scene> scene)
    {
        client.RegisterPrefab(MonsterPrefab.Name, () => MonsterPrefab.Build(scene()));
        client.RegisterPrefab(Spark, () => BuildSpark(scene()));
        client.RegisterPrefab(Decal, () => Ground<SyncStaticObject>(scene(), Decal, null));
        client.RegisterPrefab(Totem, () => BuildTotem(scene()));
        client.RegisterPrefab(Trap, () => Ground<DOT_effect>(scene(), Trap, "trap"));
    }

    static SceneObject Ground<T>(Scene scene, string name, string? sprite) where T : NetComponent, new()
    {
        var thing = scene.CreateObject(name);
        // Stays off until its parts are complete. The renderer is added before T because
        // SyncStaticObject looks it up when it wakes.
        thing.SetActive(false);
        var renderer = thing.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = GroundOrder;
        // Decals pass null, since SyncStaticObject picks their sprite once the effect type is
        // known.
        if (sprite != null) renderer.Sprite = SpriteLibrary.Of(scene.Runtime).Get(sprite);
        thing.AddComponent<T>();
        thing.AddComponent<TransformSync>();
        // The dead body's second part, shown with it.
        scene.CreateObject("Shadow", thing).AddComponent<SpriteRenderer>().Sprite = SpriteLibrary.Of(scene.Runtime).Get("decal_shadow");
        // The shadow has to remain the first child: SyncStaticObject switches on Children[0] for a
        // dead body and leaves it off for blood.
        thing.Children[0].SetActive(false);
        thing.SetActive(true);
        return thing;
    }

    static SceneObject BuildSpark(Scene scene)
    {
        var spark = scene.CreateObject(Spark);
        spark.SetActive(false);
        var mover = spark.AddComponent<ricochet_mover>();
        spark.AddComponent<TransformSync>();
        // Each pass adds one entry to both lists, so the list index equals the spark type: type 2
        // finds Spark_2 and Particles_2. All are left off, and ricochet_mover switches on the one
        // pair it needs.
        for (var type = 0; type < SparkTypes; type++)
        {
            var look = scene.CreateObject($"Spark_{type}", spark);
            look.AddComponent<SpriteRenderer>().Sprite = SpriteLibrary.Of(scene.Runtime).Get($"spark_{type}");
            look.SetActive(false);
            mover.SpriteEffects.Add(look);
            var burst = scene.CreateObject($"Particles_{type}", spark);
            burst.AddComponent<Engine.Animation.ParticleBurst>();
            burst.SetActive(false);
            mover.Particles.Add(burst);
        }
        spark.SetActive(true);
        return spark;
    }

    static SceneObject BuildTotem(Scene scene)
    {
        var totem = scene.CreateObject(Totem);
        totem.SetActive(false);
        var effect = totem.AddComponent<totem_effect>();
        totem.AddComponent<TransformSync>();
        // The renderer is handed to the effect while the totem is still off, so the field is set
        // before the totem becomes active.
        effect.banner_sprite = totem.AddComponent<SpriteRenderer>();
        effect.banner_sprite.Sprite = SpriteLibrary.Of(scene.Runtime).Get("totem_banner");
        totem.SetActive(true);
        return totem;
    }
}
