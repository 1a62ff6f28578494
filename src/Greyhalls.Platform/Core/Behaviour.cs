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

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>A named message sent to this behaviour's object (see <see cref="SceneObject.SendMessage"/>).</summary>
    protected virtual void OnMessage(string message) { }

    /// <summary>Another collider entered a trigger on this object, or this object's collider entered a trigger.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }

    // The engine's entry points: the callbacks stay protected so game code overrides them the same way in any assembly.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnMessage(string message) => OnMessage(message);
    internal void CallOnTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);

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
