/*
 * Clones in passes over one CloneContext. CopyTree first builds all objects and shallow component
 * copies and records each pair; only then can RemapFields redirect references, since a field may
 * point at any object in the tree. CloneInto then lets each component finish its copy, and the
 * copies wake last. The reflection behind the remapping is cached per component type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Deep copies of scene object trees; references into the template's tree are pointed at the copies.</summary>
static class ObjectCloner
{
    const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static SceneObject Clone(SceneObject template, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new InvalidOperationException($"Template '{template.Path}' is destroyed");
        var runtime = template.Runtime;
        // The copy follows its parent's scene; without a parent it goes to the active scene, and
        // to the template's own when none is active.
        var scene = parent?.Scene ?? runtime.Scenes.ActiveScene ?? template.Scene;
        var context = new CloneContext();
        using (runtime.DeferWakes())
        {
            var root = CopyTree(template, scene, parent, context);
            // The copied state is relative to a parent the new root lacks, so the template's world
            // placement is put back.
            if (parent is null && template.Parent is not null) KeepWorldPlacement(template, root);
            foreach (var (original, copy) in context.Components.ToArray())
            {
                RemapFields(copy, context);
                // Called on the template's component with the copy as argument, after that copy's
                // fields are remapped.
                runtime.Invoke(original, c => c.CloneInto(copy, context), nameof(Component.CloneInto));
            }
            // With the deferral open these wakes are queued, and run when the using block ends,
            // unless an outer scope still holds them.
            foreach (var (_, copy) in context.Components.ToArray())
                if (copy.SceneObject.ActiveInHierarchy) runtime.WakeOrDefer(copy);
            return root;
        }
    }

    static void KeepWorldPlacement(SceneObject template, SceneObject copy)
    {
        var t = template.Transform;
        copy.Transform.KeepWorld(t.Position, t.WorldZ, t.Rotation, t.LossyScale);
    }

    static SceneObject CopyTree(SceneObject original, Scene scene, SceneObject? parent, CloneContext context)
    {
        var copy = scene.CreateObject(original.Name, parent);
        copy.CopyStateFrom(original);
        context.Add(original, copy);
        foreach (var component in original.Components)
        {
            // A destroyed component gets no entry in the context, so copied references to it keep
            // pointing at the original.
            if (component.IsDestroyed) continue;
            var componentCopy = component.CopyForClone();
            copy.Attach(componentCopy);
            context.Add(component, componentCopy);
        }
        foreach (var child in original.Children) CopyTree(child, scene, copy, context);
        return copy;
    }

    /// <summary>
    /// The copy comes from MemberwiseClone, so until this runs its arrays and lists are the
    /// template's own instances.
    /// </summary>
    static void RemapFields(Component copy, CloneContext context)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            field.SetValue(copy, value switch
            {
                Array array => RemapArray(array, context),
                IList list when field.FieldType.IsGenericType => RemapList(list, context),
                _ => context.MapAny(value),
            });
        }
    }

    static Array RemapArray(Array original, CloneContext context)
    {
        var copy = (Array)original.Clone();
        for (var i = 0; i < copy.Length; i++) copy.SetValue(context.MapAny(copy.GetValue(i)), i);
        return copy;
    }

    static IList RemapList(IList original, CloneContext context)
    {
        var copy = (IList)Activator.CreateInstance(original.GetType())!;
        foreach (var item in original) copy.Add(context.MapAny(item));
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type) => ReferenceFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base type's private fields, so each level is read in turn.
        // Stopping at Component keeps the engine's own fields, such as the owner, out of the
        // remapping.
        for (var level = t; level is not null && level != typeof(Component); level = level.BaseType)
            fields.AddRange(level.GetFields(InstanceFields).Where(f => HoldsSceneReferences(f.FieldType)));
        return fields.ToArray();
    });

    /// <summary>
    /// Judged by the declared type: arrays and List of scene types count, while a dictionary or an
    /// interface-typed field does not and stays shared unless CloneInto copies it.
    /// </summary>
    static bool HoldsSceneReferences(Type type)
    {
        if (IsSceneType(type)) return true;
        if (type.IsArray) return IsSceneType(type.GetElementType()!);
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsSceneType(type.GetGenericArguments()[0]);
    }

    static bool IsSceneType(Type type) => type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type);
}
