using Greyhalls.Platform.Core;
using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Platform.Scenes;

/// <summary>
/// Scene builders by name. A load asked for during a frame happens at its end: every object goes except
/// the persistent ones, the store is flushed, and the builder sets up the new scene as an editor would.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Engine>> builders = new(StringComparer.Ordinal);
    private readonly Engine engine;
    private readonly ILog log;
    private string? pending;
    private bool building;

    internal SceneManager(Engine engine, ILog log)
    {
        this.engine = engine;
        this.log = log;
    }

    /// <summary>The scene now loaded; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>The scene the engine booted into; empty before boot. Tells a scene reached through the game's own start from one opened directly.</summary>
    public string BootScene { get; private set; } = "";

    /// <summary>The scene asked for this frame, if any.</summary>
    public string? PendingScene => pending;

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<Engine> build)
    {
        if (!builders.TryAdd(name, build))
            throw new InvalidOperationException($"Scene '{name}' is registered twice.");
    }

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. Unknown names are refused.</summary>
    public bool Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            log.Error($"no scene named '{name}'; staying in '{ActiveScene}'");
            return false;
        }
        if (building)
        {
            log.Error($"scene '{name}' asked for while '{ActiveScene}' is still being built; ignored");
            return false;
        }
        if (pending is not null && pending != name)
            log.Warn($"scene '{name}' replaces the load of '{pending}' asked for earlier this frame");
        pending = name;
        return true;
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        if (root.Transform.Parent is not null)
            throw new InvalidOperationException($"Only a root object can outlive its scene; '{root.Name}' has a parent.");
        root.Persistent = true;
    }

    /// <summary>Loads a scene at once; for start-up, before the first frame.</summary>
    internal void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}'. Scenes: {string.Join(", ", builders.Keys)}", nameof(name));
        pending = null;
        BootScene = name;
        Replace(name, build);
    }

    internal void ApplyPendingLoad()
    {
        if (pending is null)
            return;
        var name = pending;
        pending = null;
        Replace(name, builders[name]);
    }

    private void Replace(string name, Action<Engine> build)
    {
        engine.Prefs.Flush();
        engine.UnloadScene();
        ActiveScene = name;
        building = true;
        try
        {
            engine.Construct(() => build(engine));
        }
        finally
        {
            building = false;
        }
        log.Info($"scene '{name}' loaded");
        Loaded?.Invoke(name);
    }
}
