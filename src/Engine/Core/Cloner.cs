namespace LetterLane.Engine.Core;

using System.Collections.Concurrent;
using System.Collections;
using System.Numerics;
using System.Reflection;

/// <summary>
/// Copies a template hierarchy. Each component's authored fields (public fields, [SerializeField]
/// fields and auto-properties) are copied; references into the copied hierarchy are remapped to the
/// copy, references outside it (materials, meshes, data, other scene objects) stay shared. Lists,
/// arrays and [Serializable] plain objects are copied, and delegates aimed at copied components are
/// re-aimed at the copies. Private runtime state starts from the type's defaults. The field lists
/// are cached per type, since a level copies hundreds of templates.
/// </summary>
public static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_componentFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_plainFields = new();
    [ThreadStatic] private static Dictionary<EngineObject, EngineObject> s_spareMap;
    [ThreadStatic] private static List<(Component src, Component dst)> s_sparePairs;

    public static T Instantiate<T>(T original, Transform parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (original is null) throw new ArgumentNullException(nameof(original), "The object to copy is null.");
        var sourceGo = original as GameObject ?? (original as Component)?.GameObject
            ?? throw new ArgumentException($"Cannot copy a {original.GetType().Name}.");

        // The scratch tables are reused between copies; a copy made from inside another one's
        // start-up finds them taken and makes its own.
        var map = s_spareMap ?? new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = s_sparePairs ?? new List<(Component src, Component dst)>();
        s_spareMap = null;
        s_sparePairs = null;
        var copy = CloneHierarchy(sourceGo, map, pairs);
        copy.Name = sourceGo.Name + "(Clone)";
        foreach (var (src, dst) in pairs) CopyFields(src, dst, map);
        var result = (T)map[original];
        map.Clear();
        pairs.Clear();
        s_spareMap = map;
        s_sparePairs = pairs;

        var world = World.Current;
        if (parent != null)
        {
            copy.Transform.SetParentForClone(parent);
        }
        else
        {
            copy.OwnScene = world.Scenes.ActiveScene;
            copy.OwnScene.AddRoot(copy);
        }
        if (position.HasValue) copy.Transform.Position = position.Value;
        if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;

        if (copy.ActiveInHierarchy) Lifecycle.ActivateHierarchy(copy);
        return result;
    }

    private static GameObject CloneHierarchy(GameObject src, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var go = GameObject.CreateUnparented(src.Name);
        go.Tag = src.Tag;
        go.Layer = src.Layer;
        go.SetActiveSilently(src.ActiveSelf);
        map[src] = go;
        map[src.Transform] = go.Transform;
        go.Transform.LocalPosition = src.Transform.LocalPosition;
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;

        foreach (var c in src.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var dst = (Component)CreateInstance(c.GetType());
            dst.Name = c.Name;
            if (c is Behaviour b) ((Behaviour)dst).SetEnabledSilently(b.Enabled);
            go.AttachComponent(dst, runLifecycle: false);
            map[c] = dst;
            pairs.Add((c, dst));
        }
        foreach (var child in src.Transform.Children)
        {
            var childCopy = CloneHierarchy(child.GameObject, map, pairs);
            childCopy.Transform.SetParentForClone(go.Transform);
        }
        return go;
    }

    private static object CreateInstance(Type t) => FieldCopyPlan.Create(t);

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        var type = src.GetType();
        var plan = FieldCopyPlan.For(type, ComponentFields(type));
        plan.CopyPlain?.Invoke(src, dst);
        foreach (var f in plan.Remapped)
            f.SetValue(dst, Convert(f.GetValue(src), map, 0));
        if (src is ICloneCallback cb) cb.OnCloned(dst, o => o is EngineObject eo && map.TryGetValue(eo, out var m) ? m : o);
    }

    /// <summary>
    /// Works out ahead of the first copy how the components of a template and its children are
    /// copied (which fields, and the compiled copy of the plain ones, run once so its code is
    /// compiled too), so that copy runs at once.
    /// </summary>
    public static void PrepareCopying(GameObject template)
    {
        foreach (var c in template.GetComponentsInChildren<Component>(includeInactive: true))
        {
            var type = c.GetType();
            FieldCopyPlan.For(type, ComponentFields(type)).Rehearse(type);
        }
    }

    /// <summary>The fields a copy carries, for a component type (cached).</summary>
    internal static FieldInfo[] ComponentFields(Type type) => s_componentFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(Behaviour) && cur != typeof(Component); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly && !IsBackingField(f)) continue;
                if (f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)) || IsBackingField(f)) list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static bool IsBackingField(FieldInfo f) => f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);

    private static FieldInfo[] PlainFields(Type type) => s_plainFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur != null && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NonSerializedAttribute))) list.Add(f);
        return list.ToArray();
    });

    private static object Convert(object value, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d: return RemapDelegate(d, map);
        }
        var type = value.GetType();
        if (type.IsValueType || depth > 16) return value;
        if (value is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (var i = 0; i < arr.Length; i++) copy.SetValue(Convert(arr.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var src = (IList)value;
            var copy = (IList)Activator.CreateInstance(type)!; // the parameterless constructor needs no reflection stub
            foreach (var item in src) copy.Add(Convert(item, map, depth + 1));
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var src = (IDictionary)value;
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            foreach (DictionaryEntry e in src) copy[Convert(e.Key, map, depth + 1)!] = Convert(e.Value, map, depth + 1);
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            var copy = CreateInstance(type);
            foreach (var f in PlainFields(type)) f.SetValue(copy, Convert(f.GetValue(value), map, depth + 1));
            if (copy is IListenerList listeners) listeners.ReattachListeners();
            return copy;
        }
        return value; // other objects are shared data
    }

    private static Delegate RemapDelegate(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        var parts = d.GetInvocationList();
        Delegate result = null;
        foreach (var p in parts)
        {
            var part = p;
            if (p.Target is EngineObject target && map.TryGetValue(target, out var mapped))
                part = Delegate.CreateDelegate(p.GetType(), mapped, p.Method);
            result = Delegate.Combine(result, part);
        }
        return result;
    }
}

/// <summary>Lets a component adjust its copy after the authored fields were copied.</summary>
public interface ICloneCallback
{
    /// <summary><paramref name="remap"/> maps an object of the template hierarchy to its copy (others unchanged).</summary>
    void OnCloned(Component copy, Func<object, object> remap);
}
