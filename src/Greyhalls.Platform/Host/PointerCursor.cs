namespace Greyhalls.Platform.Host;

/// <summary>The pointer's visibility and lock; a locked pointer is held in the window and reports only motion.</summary>
public sealed class PointerCursor(IHostPlatform host)
{
    private bool visible = true;
    private bool locked;

    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            host.ApplyCursor(visible, locked);
        }
    }

    public bool Locked
    {
        get => locked;
        set
        {
            locked = value;
            host.ApplyCursor(visible, locked);
        }
    }

    /// <summary>Shows the pointer and frees it, as the game does whenever a panel wants clicks.</summary>
    public void Release()
    {
        visible = true;
        locked = false;
        host.ApplyCursor(visible, locked);
    }

    /// <summary>Hides the pointer and holds it for mouse look.</summary>
    public void Capture()
    {
        visible = false;
        locked = true;
        host.ApplyCursor(visible, locked);
    }
}
