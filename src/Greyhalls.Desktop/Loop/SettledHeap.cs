using System.Runtime;
using Greyhalls.Platform;

namespace Greyhalls.Desktop.Loop;

/// <summary>
/// Gives back what a scene's load left behind: once the new scene's first frame is on the screen, one blocking,
/// compacting collection of the whole heap, so the temporaries of building, baking and uploading are not kept
/// committed through play. Never during play: only on the frame after a load.
/// </summary>
internal sealed class SettledHeap
{
    private bool loaded;
    private bool shown;

    public SettledHeap(Engine engine) => engine.Scenes.Loaded += _ => (loaded, shown) = (true, false);

    /// <summary>Before a frame: compacts when the scene loaded last has been shown once since.</summary>
    public void BeforeFrame()
    {
        if (!loaded || !shown)
            return;
        loaded = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>After a frame is presented.</summary>
    public void AfterFrame() => shown = loaded;
}
