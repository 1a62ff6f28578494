using System.Diagnostics.CodeAnalysis;

namespace Greyhalls.Platform.Core;

/// <summary>The one "does it exist" test: set, and not destroyed.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? sceneObject) =>
        sceneObject is not null && !sceneObject.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Component? component) =>
        component is not null && !component.IsDestroyed;
}
