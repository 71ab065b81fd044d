using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Fills <see cref="SceneRefAttribute"/> members from the objects of a scene.</summary>
public static class SceneBinder
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // Reading a type's members is most of the cost of a large scene, and scenes hold many components of few types.
    static readonly ConcurrentDictionary<Type, Plan[]> plans = new();

    /// <summary>Binds every component of every object in the scene; all misses are listed in one error.</summary>
    public static void Bind(Scene scene) => Bind(scene, Mode.All);

    /// <summary>
    /// For a scene built in parts: binds what is there so far and leaves the members whose objects are still to be
    /// built unset. <see cref="BindUnset"/> checks them once the rest is built.
    /// </summary>
    public static void BindAvailable(Scene scene) => Bind(scene, Mode.Available);

    /// <summary>Binds the members still unset; all misses are listed in one error.</summary>
    public static void BindUnset(Scene scene) => Bind(scene, Mode.Unset);

    static void Bind(Scene scene, Mode mode)
    {
        var errors = new List<string>();
        var names = NameIndex(scene);
        foreach (var root in scene.Roots) BindTree(names, root, errors, mode);
        if (errors.Count > 0 && mode != Mode.Available) throw new SceneBindException($"Scene '{scene.Name}': " + string.Join("; ", errors));
    }

    /// <summary>Binds one component's members.</summary>
    public static void Bind(Component component)
    {
        var errors = new List<string>();
        var scene = component.SceneObject.Scene;
        Bind(scene.Find, component, errors, Mode.All);
        if (errors.Count > 0) throw new SceneBindException($"Scene '{scene.Name}': " + string.Join("; ", errors));
    }

    static void BindTree(Func<string, SceneObject?> find, SceneObject node, List<string> errors, Mode mode)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed) Bind(find, components[i], errors, mode);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) BindTree(find, children[i], errors, mode);
    }

    static void Bind(Func<string, SceneObject?> find, Component c, List<string> errors, Mode mode)
    {
        foreach (var member in plans.GetOrAdd(c.GetType(), PlanFor))
        {
            if (mode == Mode.Unset && member.Get(c) != null) continue;
            if (member.Set == null)
            {
                errors.Add($"{member.Owner}.{member.Name} cannot be set");
                continue;
            }
            var value = Resolve(find, member.Path, member.Type, out var error);
            if (value != null) member.Set(c, value);
            else errors.Add($"{error} (for {member.Owner}.{member.Name})");
        }
    }

    static Plan[] PlanFor(Type componentType)
    {
        var plan = new List<Plan>();
        for (var type = componentType; type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var m in type.GetFields(Members | BindingFlags.DeclaredOnly).Concat<MemberInfo>(type.GetProperties(Members | BindingFlags.DeclaredOnly)))
            {
                if (!m.IsDefined(typeof(SceneRefAttribute), inherit: false) || m.GetCustomAttribute<SceneRefAttribute>() is not { } attr) continue;
                var (memberType, get, set) = Accessors(m);
                plan.Add(new Plan(type.Name, m.Name, attr.Path ?? m.Name, memberType, get, set));
            }
        }
        return [.. plan];
    }

    static (Type Type, Func<object, object?> Get, Action<object, object>? Set) Accessors(MemberInfo m) => m switch
    {
        FieldInfo f => (f.FieldType, f.GetValue, f.SetValue),
        // A property without a getter reads as unset, so a later bind sets it again.
        PropertyInfo { CanWrite: true } p => (p.PropertyType, p.CanRead ? p.GetValue : _ => null, p.SetValue),
        PropertyInfo p => (p.PropertyType, _ => null, null),
        _ => (typeof(object), _ => null, null),
    };

    // The scene's objects by name, the first in the order Scene.Find takes (roots, then each root's descendants
    // breadth first): one walk of the scene instead of one per member bound.
    static Func<string, SceneObject?> NameIndex(Scene scene)
    {
        var index = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var root in scene.Roots) index.TryAdd(root.Name, root);
        var queue = new Queue<SceneObject>();
        foreach (var root in scene.Roots)
        {
            foreach (var child in root.Children) queue.Enqueue(child);
            while (queue.TryDequeue(out var node))
            {
                index.TryAdd(node.Name, node);
                foreach (var child in node.Children) queue.Enqueue(child);
            }
        }
        return name => index.GetValueOrDefault(name);
    }

    static object? Resolve(Func<string, SceneObject?> find, string path, Type type, out string error)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var obj = find(first);
        if (obj != null && slash >= 0) obj = obj.Find(path[(slash + 1)..]);
        if (obj == null)
        {
            error = $"object '{path}' not found";
            return null;
        }
        if (type.IsAssignableFrom(typeof(SceneObject)))
        {
            error = "";
            return obj;
        }
        var component = obj.Components.FirstOrDefault(c => !c.IsDestroyed && type.IsInstanceOfType(c));
        error = component == null ? $"object '{path}' has no {type.Name}" : "";
        return component;
    }

    enum Mode { All, Available, Unset }

    sealed record Plan(string Owner, string Name, string Path, Type Type, Func<object, object?> Get, Action<object, object>? Set);
}
