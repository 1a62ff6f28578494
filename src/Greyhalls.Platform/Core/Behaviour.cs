using Greyhalls.Platform.Routines;

namespace Greyhalls.Platform.Core;

/// <summary>
/// Game code attached to a scene object. The engine calls awake, on-enable and start once it is active,
/// then frame, fixed and late updates while it is active and enabled. A disabled behaviour keeps its step
/// routines; deactivating or destroying its object stops them.
/// </summary>
public abstract class Behaviour : Component
{
    private List<RoutineHandle>? routines;

    internal bool Started { get; set; }
    internal bool EnableCalled { get; set; }
    internal bool QueuedForStart { get; set; }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A named message sent to this behaviour's object (see <see cref="SceneObject.SendMessage"/>).</summary>
    protected internal virtual void OnMessage(string message) { }

    /// <summary>Starts a step routine: its first step runs now, inside this call.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> body)
    {
        var handle = Engine.Routines.Start(this, body);
        if (handle.IsRunning)
        {
            routines ??= [];
            routines.RemoveAll(static r => !r.IsRunning);
            routines.Add(handle);
        }
        return handle;
    }

    public static void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }
}
