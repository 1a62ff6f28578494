using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Navigation;
using Greyhalls.Platform.Physics;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Routines;
using Greyhalls.Platform.Scenes;
using Greyhalls.Platform.Services;
using Greyhalls.Platform.Timing;
using Greyhalls.Platform.Ui;
using Greyhalls.Platform.Web;

namespace Greyhalls.Platform;

/// <summary>
/// Runs the game's scene objects. One <see cref="Tick"/> is one frame: the clock advances, UI input is
/// handled, fixed steps run, then starts, frame updates, due step routines and late updates; at the end of
/// the frame destroyed objects go and a requested scene load replaces the scene.
/// </summary>
public sealed class Engine
{
    // A capped frame holds at most 17 fixed steps; more only when the time scale runs fast.
    private const int MaxFixedStepsPerFrame = 25;

    private readonly FixedStepAccumulator fixedSteps = new(GameTime.FixedDeltaTime, MaxFixedStepsPerFrame);
    private readonly List<IEngineSystem> systems = [];

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new MemoryLog();
        Prefs = options.Prefs ?? new MemoryPreferences();
        Host = options.Host ?? new HeadlessHost();
        Clock = options.Clock ?? new SystemClock();
        Random = new GameRandom(options.Seed);
        OffFrame = options.OffFrame ?? OffFrameWork.AtOnce;
        Content = options.ContentCache;
        CurrentLanguage = new CurrentLanguage(options.Language, options.LanguageOverride);
        Lifecycle = new Lifecycle(Log, options.RethrowExceptions);
        Routines = new RoutineScheduler(Time, Log, options.RethrowExceptions);
        Scenes = new SceneManager(this, Log);
        Application = new Application(Host, Log);
        Cursor = new PointerCursor(Host);
        // First of the systems: the host's answers reach the game before this frame's input and updates.
        Channel = new ChannelSdk(options.ChannelHost ?? new RecordingChannelHost(), Log, CurrentLanguage, options.RethrowExceptions);
        AddSystem(Channel);
        // Finished web fetches, like the host's answers, arrive before this frame's updates.
        Web = new WebSystem(options.WebLimits ?? new WebLimits(), options.WebTransport ?? new WebDownload());
        AddSystem(Web);
        // The UI takes its clicks and keys first; the sticks then read what is left, muted under a modal panel.
        Ui = new UiSystem(this, Log, options.RethrowExceptions);
        AddSystem(Ui);
        InputWidgets = new InputWidgets(this);
        AddSystem(InputWidgets);
        Physics = new PhysicsWorld(this);
        AddSystem(Physics);
        Visibility = new VisibilitySystem(this);
        AddSystem(Visibility);
        Audio = new AudioSystem(this, options.AudioOutput ?? new SilentAudioOutput());
        AddSystem(Audio);
        Smoothing = new MotionSmoothing();
        AddSystem(Smoothing);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public IPreferences Prefs { get; }
    public ILog Log { get; }
    public IHostPlatform Host { get; }
    public IClock Clock { get; }
    public GameRandom Random { get; }

    /// <summary>Where content a frame should not wait for is made.</summary>
    public IOffFrameWork OffFrame { get; }

    /// <summary>Where the content this engine's scenes make is kept between runs, and read back from.</summary>
    public ContentCache Content { get; }

    /// <summary>The language every visible text is chosen by, as <see cref="CurrentLanguage"/> holds it now.</summary>
    public Language Language => CurrentLanguage.Value;

    /// <summary>The run's one language decision, which the language manager takes and every speaker reads.</summary>
    public CurrentLanguage CurrentLanguage { get; }

    /// <summary>The one language manager, once it is awake.</summary>
    public LanguageManager? LanguageManager { get; internal set; }
    public Application Application { get; }
    public PointerCursor Cursor { get; }

    /// <summary>The host app's channel and advertising SDK.</summary>
    public ChannelSdk Channel { get; }

    /// <summary>Fetches over HTTP, polled once a frame.</summary>
    public WebSystem Web { get; }
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Textures for the host to upload ahead of need.</summary>
    public TexturePreload Preload { get; } = new();
    public UiSystem Ui { get; }
    public InputWidgets InputWidgets { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>The walkable floor agents find paths on; set by the scene.</summary>
    public NavigationService Navigation { get; } = new();
    public VisibilitySystem Visibility { get; }
    public AudioSystem Audio { get; }
    public MotionSmoothing Smoothing { get; }

    /// <summary>The enabled camera on the first active object tagged "MainCamera", if any.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var sceneObject in Lifecycle.Objects)
            {
                if (sceneObject.Tag != Camera.MainCameraTag || !sceneObject.ActiveInHierarchy)
                    continue;
                var camera = sceneObject.GetComponent<Camera>();
                if (camera is not null && camera.Enabled)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>Every object of the scene, active or not, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => Lifecycle.Objects;

    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }

    internal void AddSystem(IEngineSystem system) => systems.Add(system);

    /// <summary>Creates an object, optionally under a parent; its behaviours wake as soon as they are added.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var sceneObject = new SceneObject(this, name);
        Lifecycle.Register(sceneObject);
        if (parent is not null)
            sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        return sceneObject;
    }

    /// <summary>Builds a new copy of a template; its behaviours wake once the whole tree is built.</summary>
    public SceneObject Instantiate(Template template)
    {
        SceneObject? copy = null;
        Construct(() => copy = template.Build(this));
        return copy!;
    }

    /// <summary>A new copy of a template, placed in the world.</summary>
    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        SceneObject? copy = null;
        Construct(() =>
        {
            copy = template.Build(this);
            copy.Transform.SetPositionAndRotation(position, rotation);
        });
        return copy!;
    }

    /// <summary>Runs a build step with every awake held back until it is done, as when a scene file loads.</summary>
    public void Construct(Action build)
    {
        Lifecycle.BeginConstruction();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is not null)
            Lifecycle.RequestDestroy(sceneObject);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is not null)
            Lifecycle.RequestDestroy(component);
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var sceneObject in Lifecycle.Objects)
        {
            if (sceneObject.Tag == tag && sceneObject.ActiveInHierarchy)
                return sceneObject;
        }
        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var sceneObject in Lifecycle.Objects)
        {
            if (sceneObject.Tag == tag && sceneObject.ActiveInHierarchy)
                found.Add(sceneObject);
        }
        return found;
    }

    /// <summary>An active object by path from a root, such as "CameraRig/MainCamera".</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var sceneObject in Lifecycle.Objects)
        {
            if (sceneObject.Transform.Parent is not null || sceneObject.Name != rootName)
                continue;
            var found = slash < 0 ? sceneObject.Transform : sceneObject.Transform.Find(path[(slash + 1)..]);
            if (found is not null && found.Object.ActiveInHierarchy)
                return found.Object;
        }
        return null;
    }

    /// <summary>Every active component of a type, in creation order of their objects.</summary>
    public List<T> FindAll<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var sceneObject in Lifecycle.Objects)
        {
            if (!sceneObject.ActiveInHierarchy)
                continue;
            foreach (var component in sceneObject.Components)
            {
                if (component is T match && !component.IsDestroyed)
                    found.Add(match);
            }
        }
        return found;
    }

    /// <summary>Loads the first scene at once, before the first frame.</summary>
    public void Boot(string scene) => Scenes.LoadNow(scene);

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Tick(float realDelta)
    {
        Time.BeginFrame(realDelta);
        foreach (var system in systems)
            system.FrameStarted();

        var steps = fixedSteps.Advance(Time.DeltaTime);
        for (var i = 0; i < steps; i++)
        {
            Time.BeginFixedStep();
            Lifecycle.RunFixedUpdates();
            foreach (var system in systems)
                system.FixedStep();
            Time.EndFixedStep();
        }
        Time.FixedStepFraction = (float)fixedSteps.Fraction;

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.ResumeDue();
        Lifecycle.RunLateUpdates();
        foreach (var system in systems)
            system.LateFrame();

        Lifecycle.ProcessDestroys();
        Scenes.ApplyPendingLoad();
        Input.EndFrame();
    }

    /// <summary>Saves what must outlive the process; the host calls it when the game closes.</summary>
    public void Shutdown() => Prefs.FlushBeforeExit();

    /// <summary>Destroys every object that is not kept across loads, at once.</summary>
    internal void UnloadScene()
    {
        Lifecycle.ProcessDestroys();
        var roots = new List<SceneObject>();
        foreach (var sceneObject in Lifecycle.Objects)
        {
            if (sceneObject.Transform.Parent is null && !sceneObject.Persistent)
                roots.Add(sceneObject);
        }
        foreach (var root in roots)
            Lifecycle.DestroyNow(root);
        Lifecycle.ProcessDestroys();
        RenderSettings.Reset();
        Navigation.Reset();
        Ui.Gaze.Reset();
    }
}
