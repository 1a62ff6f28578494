namespace Greyhalls.Platform.Core;

/// <summary>A part attached to a scene object. Behaviours add the lifecycle; other components hold data the engine reads.</summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public Engine Engine => Object.Engine;

    /// <summary>Set when the component has been destroyed; see <see cref="Existence"/>.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awakened { get; set; }
    internal bool DestroyRequested { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Engine.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Object.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => Object = owner;

    /// <summary>Called once, when the component joins the engine: register with the systems that read it.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called once, when the component leaves the engine: the reverse of <see cref="OnAttached"/>.</summary>
    protected internal virtual void OnDetached() { }
}
