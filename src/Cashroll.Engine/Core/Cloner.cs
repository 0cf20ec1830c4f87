/*
 * Copies a GameObject and its descendants in passes that share one map from source to copy.
 * CreateShells first builds the objects and empty components, then CopyFields fills them through
 * cached per-type plans, using the map to redirect references. Next each copy gets OnCloned, and
 * the new root is placed under a parent or in the active scene. Activation comes last, so
 * lifecycle code meets a finished, placed hierarchy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Cashroll.Engine.Core;

/// <summary>
/// Deep copy of an object subtree. Every component's fields are copied; references to objects inside
/// the copied subtree point to their copies; collections are copied rather than shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> s_plans = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (EngineObject.IsNullOrDestroyed(original)) throw new ArgumentException("Cannot instantiate a destroyed object.");
        GameObject sourceRoot = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot instantiate {original.GetType().Name}."),
        };
        // Keys match by identity, not through EngineObject's own Equals.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        GameObject cloneRoot = CreateShells(sourceRoot, map);
        // Needs the complete map: a root component's field may point at a component deep in a
        // child.
        foreach ((EngineObject src, EngineObject dst) in map)
            if (src is Component sc) CopyFields(sc, (Component)dst, map);
        // A separate loop, so that a hook can read other copies with their fields already filled.
        foreach ((EngineObject src, EngineObject dst) in map)
            if (src is Component sc) ((Component)dst).OnCloned(sc);

        // Taken from the current state, not from the source: a template cloned outside template
        // building becomes a live object.
        bool asset = Resources.BuildingTemplate;
        MarkAsset(cloneRoot, asset);
        Transform rt = cloneRoot.Transform;
        if (parent is not null)
        {
            rt.parent = parent;
            parent.children.Add(rt);
            // Without this, the copied local values stand and are read relative to the new parent.
            // World scale is not restored here.
            if (worldPositionStays)
            {
                rt.Position = sourceRoot.Transform.Position;
                rt.Rotation = sourceRoot.Transform.Rotation;
            }
            rt.MarkDirty();
            rt.parentChangeKeptWorld = worldPositionStays;
            ((Transform)rt).NotifyParentChangedInternal();
        }
        else
        {
            // The copy loses its source's parent, so world values become its local ones: local x 2
            // under an unrotated, unscaled parent at x 10 gives 12.
            if (sourceRoot.Transform.parent is not null)
            {
                rt.LocalPosition = sourceRoot.Transform.Position;
                rt.LocalRotation = sourceRoot.Transform.Rotation;
                rt.LocalScale = sourceRoot.Transform.LossyScale;
            }
            if (!asset)
            {
                cloneRoot.scene = SceneManager.ActiveSceneInternal;
                cloneRoot.scene.AddRoot(cloneRoot);
            }
        }
        if (!asset)
        {
            bool parentActive = parent is null || parent.GameObject.activeInHierarchy;
            Lifecycle.SetHierarchyActive(cloneRoot, cloneRoot.ActiveSelf && parentActive);
        }
        // Passing a component clones its whole object, and the caller gets the matching component
        // on the clone.
        return (T)map[original];
    }

    private static void MarkAsset(GameObject go, bool asset)
    {
        go.isAsset = asset;
        foreach (Transform child in go.Transform.children) MarkAsset(child.GameObject, asset);
    }

    private static GameObject CreateShells(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new GameObject(forClone: true, src.Name) { Tag = src.Tag, Layer = src.Layer };
        dst.SetActiveSelfRaw(src.ActiveSelf);
        map[src] = dst;
        foreach (Component c in src.components)
        {
            if (c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            dst.AttachClonedComponent(copy);
            // The forClone constructor makes no transform, so this must happen before children are
            // attached below.
            if (copy is Transform t) dst.SetTransformRaw(t);
            map[c] = copy;
        }
        // Recursion puts descendants in the same map; destroyed ones are left out together with
        // their subtrees.
        foreach (Transform child in src.Transform.children)
        {
            if (child.GameObject.destroyed) continue;
            GameObject childClone = CreateShells(child.GameObject, map);
            dst.Transform.AttachChildRaw(childClone.Transform);
        }
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldPlan plan in PlanFor(src.GetType()))
        {
            object? value = plan.Field.GetValue(src);
            plan.Field.SetValue(dst, Convert(value, plan.Kind, map));
        }
        if (dst is Transform t) t.MarkDirty();
    }

    private static object? Convert(object? value, FieldKind kind, Dictionary<EngineObject, EngineObject> map)
    {
        if (value is null) return null;
        switch (kind)
        {
            case FieldKind.Reference:
                // A target outside the subtree has no entry, so source and clone both refer to it.
                return map.TryGetValue((EngineObject)value, out EngineObject? mapped) ? mapped : value;
            case FieldKind.Array:
            {
                var arr = (Array)value;
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Remap(arr.GetValue(i), map), i);
                return copy;
            }
            case FieldKind.List:
            {
                var list = (IList)value;
                // The count is only the initial capacity; the list starts empty and Add keeps the
                // order.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list) copy.Add(Remap(item, map));
                return copy;
            }
            case FieldKind.Copyable:
                return ((ICopyOnInstantiate)value).CopyForInstance();
            default:
                return value;
        }
    }

    /// <summary>
    /// Goes one level deep: an element that is itself a list or other plain object stays shared.
    /// </summary>
    private static object? Remap(object? item, Dictionary<EngineObject, EngineObject> map)
        => item is EngineObject eo && map.TryGetValue(eo, out EngineObject? m) ? m : item;

    private static FieldPlan[] PlanFor(Type type) => s_plans.GetOrAdd(type, static t =>
    {
        var plans = new List<FieldPlan>();
        // Walks up the base types because GetFields on a derived type omits private fields of its
        // bases. Stopping before EngineObject keeps the clone's own id and destruction flags.
        for (Type? cur = t; cur is not null && cur != typeof(EngineObject); cur = cur.BaseType)
        {
            foreach (FieldInfo f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                // Readonly fields keep what the copy's constructor gave them.
                if (f.IsInitOnly) continue;
                plans.Add(new FieldPlan(f, KindOf(f.FieldType)));
            }
        }
        return plans.ToArray();
    });

    /// <summary>
    /// Judges the declared type, not the value: a List&lt;T&gt; held in a field declared as object
    /// is Plain, hence shared.
    /// </summary>
    private static FieldKind KindOf(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type)) return FieldKind.Reference;
        if (typeof(ICopyOnInstantiate).IsAssignableFrom(type)) return FieldKind.Copyable;
        if (type.IsArray) return FieldKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        return FieldKind.Plain;
    }

    private enum FieldKind
    {
        Plain,
        Reference,
        Array,
        List,
        Copyable,
    }

    private readonly record struct FieldPlan(FieldInfo Field, FieldKind Kind);
}
