using System.Diagnostics.CodeAnalysis;

namespace Greyhalls.Platform.Core;

/// <summary>The one "does it exist" test: set, and not destroyed.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? sceneObject) =>
        sceneObject is not null && !sceneObject.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Component? component) =>
        component is not null && !component.IsDestroyed;

    /// <summary>A placement exists while its object does.</summary>
    public static bool Exists([NotNullWhen(true)] this Transform? transform) =>
        transform is not null && !transform.Object.IsDestroyed;

    /// <summary>Whether any of the objects exists and is active in the scene.</summary>
    public static bool AnyActive(this IReadOnlyList<SceneObject?> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Exists() && objects[i]!.ActiveInHierarchy)
                return true;
        }
        return false;
    }
}
