namespace Greyhalls.Platform.Core;

/// <summary>A factory for an object tree; each copy is built fresh in the active scene.</summary>
public sealed class Template(string name, Func<Engine, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(Engine engine) => build(engine);

    public override string ToString() => Name;
}
