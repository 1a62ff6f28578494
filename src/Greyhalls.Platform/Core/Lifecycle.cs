/*
 * Turns changes of object and component state into behaviour callbacks, with flags on each
 * component recording which have been sent. Activation, enabling, re-parenting and new components
 * lead to SyncComponent, which compares the wanted state with those flags and sends the
 * difference, so syncing twice does no harm. A first on-enable queues the behaviour for RunStarts,
 * and the update passes skip what has not started, so starts must run before them. Destroy
 * requests wait in two lists until ProcessDestroys. Callbacks can re-enter this code, so the
 * awake, enable and start flags are set before their callbacks run.
 */
using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Platform.Core;

/// <summary>
/// Keeps every behaviour's callbacks in step with its object's state: awake and on-enable when it becomes
/// active, on-disable when it stops being so, start before its first update, on-destroy at the end of the frame.
/// While a scene or a template is being built, callbacks wait until the whole tree is in place.
/// </summary>
internal sealed class Lifecycle(ILog log, bool rethrow)
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> startQueue = [];
    /// <summary>
    /// An object may stand here several times; repeats cost a walk but send nothing new.
    /// </summary>
    private readonly List<SceneObject> pendingSync = [];
    private readonly List<SceneObject> objectsToDestroy = [];
    private readonly List<Component> componentsToDestroy = [];
    /// <summary>
    /// Builds can nest, so this is a count: callbacks are let go when the outermost build ends and
    /// it is back at zero.
    /// </summary>
    private int constructionDepth;
    private bool anyDestroyed;

    public List<SceneObject> Objects => objects;

    public void Register(SceneObject sceneObject)
    {
        objects.Add(sceneObject);
        if (constructionDepth > 0)
            pendingSync.Add(sceneObject);
    }

    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction()
    {
        if (--constructionDepth > 0)
            return;
        // Syncing can create objects in turn (an awake that builds more), so walk by index.
        for (var i = 0; i < pendingSync.Count; i++)
            SyncTree(pendingSync[i]);
        // An awake that builds a tree ends that build inside the loop above. The inner call walks
        // the whole list and clears it, so the outer loop then finds a count of zero and stops.
        pendingSync.Clear();
    }

    public void OnComponentAdded(Component component)
    {
        // Attaching comes first, so the component has registered with its systems before the sync
        // below can wake it.
        component.OnAttached();
        if (component is Behaviour behaviour)
            behaviours.Add(behaviour);
        SyncTree(component.Object);
    }

    public void OnEnabledChanged(Component component)
    {
        if (constructionDepth > 0)
            pendingSync.Add(component.Object);
        else
            SyncComponent(component, IsWanted(component.Object));
    }

    /// <summary>Brings the callbacks of an object and everything below it in line with their active state.</summary>
    public void SyncTree(SceneObject sceneObject)
    {
        if (constructionDepth > 0)
        {
            pendingSync.Add(sceneObject);
            return;
        }
        if (sceneObject.IsDestroyed)
            return;

        // The wanted state is asked again for each component, because a callback on one may switch
        // the object off for the next. Counts are read live, so a component added by a callback is
        // reached too.
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            SyncComponent(components[i], IsWanted(sceneObject));

        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            SyncTree(transform.GetChild(i).Object);
    }

    public void RequestDestroy(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed || sceneObject.DestroyRequested)
            return;
        // Nothing is synced here, so behaviours go on getting updates until ProcessDestroys,
        // unless another change syncs the object first.
        sceneObject.DestroyRequested = true;
        objectsToDestroy.Add(sceneObject);
    }

    public void RequestDestroy(Component component)
    {
        if (component.IsDestroyed || component.DestroyRequested)
            return;
        component.DestroyRequested = true;
        componentsToDestroy.Add(component);
    }

    public void RunStarts()
    {
        // The live count lets a behaviour enabled by another's start have its own start in this
        // same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var behaviour = startQueue[i];
            // Cleared even when the start is skipped: a behaviour disabled while it waited must be
            // able to queue again at its next on-enable.
            behaviour.QueuedForStart = false;
            if (behaviour.Started || !behaviour.EnableCalled)
                continue;
            behaviour.Started = true;
            Invoke(behaviour, static b => b.CallStart());
        }
        startQueue.Clear();
    }

    public void RunUpdates()
    {
        // The count is fixed up front, so behaviours added by an update wait for the next pass.
        // ProcessDestroys shortens this list, so it must not run from inside a callback, or the
        // index could overrun. The fixed and late passes follow the same rules.
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Started && behaviour.EnableCalled)
                Invoke(behaviour, static b => b.CallUpdate());
        }
    }

    public void RunFixedUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Started && behaviour.EnableCalled)
                Invoke(behaviour, static b => b.CallFixedUpdate());
        }
    }

    public void RunLateUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.Started && behaviour.EnableCalled)
                Invoke(behaviour, static b => b.CallLateUpdate());
        }
    }

    /// <summary>Carries out the destroys requested during the frame, including those that on-destroy requests.</summary>
    public void ProcessDestroys()
    {
        // Requests added to the list being walked are met in the same walk. A component's
        // on-destroy that requests an object adds to the list already emptied, which takes another
        // round.
        while (objectsToDestroy.Count > 0 || componentsToDestroy.Count > 0)
        {
            for (var i = 0; i < objectsToDestroy.Count; i++)
                DestroyNow(objectsToDestroy[i]);
            objectsToDestroy.Clear();
            for (var i = 0; i < componentsToDestroy.Count; i++)
                DestroyNow(componentsToDestroy[i]);
            componentsToDestroy.Clear();
        }
        // A direct DestroyNow call sets this flag as well, so its entries are swept out here at
        // the next pass.
        if (!anyDestroyed)
            return;
        anyDestroyed = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>Destroys an object and its subtree at once: on-disable everywhere first, then on-destroy.</summary>
    public void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed)
            return;
        // Marking makes each object of the subtree unwanted, which is what turns the sync below
        // into a round of on-disable calls.
        MarkDestroyRequested(root);
        SyncTree(root);
        DestroySubtree(root);
        // Detached last, so the callbacks still see the object in its place in the tree.
        root.Transform.DetachFromParent();
        anyDestroyed = true;
    }

    /// <summary>
    /// With rethrow set the filter does not match and the exception reaches the caller; otherwise
    /// it is logged and the remaining behaviours still get their turn.
    /// </summary>
    public void Invoke(Behaviour behaviour, Action<Behaviour> callback)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception e) when (!rethrow)
        {
            log.Error($"{behaviour.GetType().Name} on '{behaviour.Object.Name}' threw: {e}");
        }
    }

    /// <summary>
    /// Handing the state over separately lets a caller such as SendMessage pass a static lambda,
    /// with no closure made per call.
    /// </summary>
    public void Invoke<TState>(Behaviour behaviour, TState state, Action<Behaviour, TState> callback)
    {
        try
        {
            callback(behaviour, state);
        }
        catch (Exception e) when (!rethrow)
        {
            log.Error($"{behaviour.GetType().Name} on '{behaviour.Object.Name}' threw: {e}");
        }
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        SyncComponent(component, wanted: false);
        FinishComponent(component);
        // The object lives on here, so the component must leave its list.
        component.Object.RemoveComponent(component);
        anyDestroyed = true;
    }

    private static bool IsWanted(SceneObject sceneObject) =>
        !sceneObject.DestroyRequested && sceneObject.ActiveInHierarchy;

    private void SyncComponent(Component component, bool wanted)
    {
        if (component.IsDestroyed)
            return;
        var behaviour = component as Behaviour;
        wanted &= !component.DestroyRequested;
        if (wanted && !component.Awakened)
        {
            // Set before the call, so a change inside awake that syncs this component again does
            // not wake it twice.
            component.Awakened = true;
            if (behaviour is not null)
                Invoke(behaviour, static b => b.CallAwake());
            // Awake may have switched its own object off.
            wanted = IsWanted(component.Object) && !component.DestroyRequested;
        }
        if (behaviour is null)
            return;

        // Enabled counts only from here on. A behaviour with Enabled false on an active object is
        // wanted and gets its awake, but no on-enable; setting Enabled to true later sends
        // on-enable and queues the start.
        var enable = wanted && behaviour.Enabled && behaviour.Awakened;
        if (enable && !behaviour.EnableCalled)
        {
            behaviour.EnableCalled = true;
            Invoke(behaviour, static b => b.CallOnEnable());
            // An on-enable that disabled its own behaviour may still be queued here; RunStarts
            // then skips it, because EnableCalled is false again.
            if (!behaviour.Started && !behaviour.QueuedForStart)
            {
                behaviour.QueuedForStart = true;
                startQueue.Add(behaviour);
            }
        }
        else if (!enable && behaviour.EnableCalled)
        {
            behaviour.EnableCalled = false;
            Invoke(behaviour, static b => b.CallOnDisable());
        }
        // This tests wanted rather than enable, because clearing Enabled alone must not end the
        // routines.
        if (!wanted)
            behaviour.StopAllRoutines();
    }

    private static void MarkDestroyRequested(SceneObject sceneObject)
    {
        sceneObject.DestroyRequested = true;
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            MarkDestroyRequested(transform.GetChild(i).Object);
    }

    private void DestroySubtree(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            FinishComponent(components[i]);
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            DestroySubtree(transform.GetChild(i).Object);
        // Marked after everything below it, so a child's on-destroy still finds its parent object
        // existing, though the parent's components are already destroyed.
        sceneObject.IsDestroyed = true;
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
            return;
        // A behaviour that never woke gets no on-destroy, but OnDetached runs regardless, to match
        // the OnAttached made when the component was added. IsDestroyed comes last, so a component
        // still counts as existing during its own on-destroy.
        if (component is Behaviour behaviour)
        {
            behaviour.StopAllRoutines();
            if (behaviour.Awakened)
                Invoke(behaviour, static b => b.CallOnDestroy());
        }
        component.OnDetached();
        component.IsDestroyed = true;
    }
}
