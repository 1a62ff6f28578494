/*
 * Lets a test read the engine's callback order from a list: recorders given the same list
 * interleave their entries in the order they are called. Awake and Update write their entry first
 * and then run an optional hook, so whatever the hook sets off is journalled after it.
 */
using Greyhalls.Platform.Core;

namespace Greyhalls.Tests.Core;

/// <summary>Writes every callback it gets into a shared journal as "name:Callback".</summary>
internal sealed class Recorder(List<string> journal, string name) : Behaviour
{
    public Action? OnUpdate { get; set; }
    public Action? OnAwake { get; set; }

    protected override void Awake()
    {
        journal.Add($"{name}:Awake");
        OnAwake?.Invoke();
    }

    protected override void OnEnable() => journal.Add($"{name}:OnEnable");
    protected override void Start() => journal.Add($"{name}:Start");
    protected override void FixedUpdate() => journal.Add($"{name}:FixedUpdate");

    protected override void Update()
    {
        journal.Add($"{name}:Update");
        OnUpdate?.Invoke();
    }

    protected override void LateUpdate() => journal.Add($"{name}:LateUpdate");
    protected override void OnDisable() => journal.Add($"{name}:OnDisable");
    protected override void OnDestroy() => journal.Add($"{name}:OnDestroy");
    /// <summary>
    /// The message text stands where a callback name would, so "RUN" sent to "one" gives "one:RUN".
    /// </summary>
    protected override void OnMessage(string message) => journal.Add($"{name}:{message}");
}
