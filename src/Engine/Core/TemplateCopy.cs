namespace LetterLane.Engine.Core;

using System.Numerics;

/// <summary>
/// Copies a template by building it again with its recipe, then puts the copy in place and wakes
/// it. The copy has its own components, lists and listeners, aimed at itself, and shares with the
/// template what the recipe shares (meshes, materials, data). Of what the template gained after
/// it was built, the copy takes its name (with "(Clone)") and whether it is switched on, so a
/// template switched off in its scene gives copies that wait to be switched on.
/// </summary>
internal static class TemplateCopy
{
    public static T Make<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (ReferenceEquals(original, null)) throw new ArgumentNullException(nameof(original), "The object to copy is null.");
        var source = GameObject.Of(original);
        if (ReferenceEquals(source, null)) throw new ArgumentException($"Cannot copy a {original.GetType().Name}: only templates are copied.");
        if (source.Recipe == null)
            throw new InvalidOperationException($"'{source.Name}' was not built by a recipe (GameObject.FromRecipe), so it cannot be copied.");

        var copy = GameObject.BuildBy(source.Recipe);
        copy.Name = source.Name + "(Clone)";
        copy.SetActiveSilently(source.ActiveSelf);
        var result = original is Component component ? (T)(EngineObject)Counterpart(component, copy) : (T)(EngineObject)copy;

        if (parent != null)
        {
            copy.Transform.SetParentForClone(parent);
        }
        else
        {
            copy.OwnScene = World.Current.Scenes.ActiveScene;
            copy.OwnScene.AddRoot(copy);
        }
        if (position.HasValue) copy.Transform.Position = position.Value;
        if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;

        if (copy.ActiveInHierarchy) Lifecycle.ActivateHierarchy(copy);
        return result;
    }

    // The copy's component that stands where the original stands on the template's root: the
    // same type, as many of that type before it.
    private static Component Counterpart(Component original, GameObject copy)
    {
        var type = original.GetType();
        var before = 0;
        foreach (var c in original.GameObject.ComponentList)
        {
            if (ReferenceEquals(c, original)) break;
            if (c.GetType() == type && !c.IsDestroyed) before++;
        }
        foreach (var c in copy.ComponentList)
            if (c.GetType() == type && before-- == 0) return c;
        throw new InvalidOperationException($"The recipe of '{copy.Name}' no longer builds the {type.Name} that was copied.");
    }
}
