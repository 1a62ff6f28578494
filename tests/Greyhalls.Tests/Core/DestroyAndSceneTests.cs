/*
 * Checks when the engine really removes things: destroyed objects and components, and whole scenes
 * on a load, go at the end of a frame, not at the call. Recorder components write each lifecycle
 * call to the shared journal as "name:Method" and can run an OnUpdate action, which lets a test
 * make its request in the middle of a frame. The test then ticks the engine and compares the
 * journal, Exists and the lookups with what should be left.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Prefs;

namespace Greyhalls.Tests.Core;

public sealed class DestroyAndSceneTests
{
    private readonly List<string> journal = [];

    private sealed class CountingPreferences : MemoryPreferences
    {
        public int Flushes { get; private set; }
        /// <summary>
        /// Counts the call in place of the base behaviour, so a test can tell how many times the
        /// engine asked for a flush.
        /// </summary>
        public override void Flush() => Flushes++;
    }

    [Fact]
    public void a_destroyed_object_goes_at_the_end_of_the_frame_with_its_children()
    {
        var engine = TestEngines.Create();
        var parent = engine.CreateObject("parent");
        parent.AddComponent(new Recorder(journal, "parent"));
        var child = engine.CreateObject("child", parent.Transform);
        child.AddComponent(new Recorder(journal, "child"));
        var killer = engine.CreateObject("killer").AddComponent(new Recorder(journal, "killer"));
        // This first frame lets the recorders go through their start-up calls before the frame
        // under test; Clear below then drops those entries.
        engine.Tick(TestEngines.Frame);

        var existedAfterRequest = false;
        // The action clears itself so that the request is made once. Exists is read straight after
        // Destroy, while the frame is still running, and must still be true.
        killer.OnUpdate = () =>
        {
            engine.Destroy(parent);
            existedAfterRequest = parent.Exists();
            killer.OnUpdate = null;
        };
        journal.Clear();
        engine.Tick(TestEngines.Frame);

        Assert.True(existedAfterRequest);
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.DoesNotContain(parent, engine.Objects);
        // Everything is disabled before anything is destroyed; the frame's late updates still ran for both.
        Assert.Equal(["parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy"],
            journal.Where(e => e.Contains("Disable", StringComparison.Ordinal) || e.Contains("Destroy", StringComparison.Ordinal)));
        Assert.Contains("parent:LateUpdate", journal);
    }

    [Fact]
    public void exists_is_false_for_null_and_for_destroyed_components()
    {
        var engine = TestEngines.Create();
        var recorder = engine.CreateObject("a").AddComponent(new Recorder(journal, "a"));
        // Exists can be called on null without throwing, so callers need no null check of their
        // own.
        SceneObject? nothing = null;

        engine.Destroy(recorder);
        engine.Tick(TestEngines.Frame);

        Assert.False(nothing.Exists());
        Assert.False(recorder.Exists());
        // Destroying a component leaves its object alive; GetComponent just no longer finds it.
        Assert.True(recorder.Object.Exists());
        Assert.Null(recorder.Object.GetComponent<Recorder>());
    }

    [Fact]
    public void find_by_tag_and_path_sees_active_objects_until_they_are_destroyed()
    {
        var engine = TestEngines.Create();
        var rig = engine.CreateObject("CameraRig");
        var camera = engine.CreateObject("MainCamera", rig.Transform);
        camera.Tag = "MainCamera";
        var hidden = engine.CreateObject("Hidden");
        hidden.Tag = "MoveBar";
        hidden.SetActive(false);

        Assert.Same(camera, engine.Find("CameraRig/MainCamera"));
        Assert.Same(camera, engine.FindWithTag("MainCamera"));
        // The tag is set, so it is being inactive that hides this object from the lookup.
        Assert.Null(engine.FindWithTag("MoveBar"));

        engine.Destroy(rig);
        // Destroy has been called on the parent, but both lookups work until the tick ends the
        // frame. The camera then goes with its rig, though it was never destroyed by name.
        Assert.Same(camera, engine.FindWithTag("MainCamera"));
        engine.Tick(TestEngines.Frame);
        Assert.Null(engine.Find("CameraRig/MainCamera"));
        Assert.Null(engine.FindWithTag("MainCamera"));
    }

    [Fact]
    public void a_scene_load_happens_at_the_end_of_the_frame_and_keeps_only_persistent_objects()
    {
        var prefs = new CountingPreferences();
        // RethrowExceptions matters here because the asserts inside OnUpdate run within the
        // engine's tick, and their failures have to reach the test.
        var engine = new Engine(new EngineOptions { Prefs = prefs, RethrowExceptions = true });
        SceneObject? keeper = null;
        engine.Scenes.Register("Menu", e =>
        {
            e.CreateObject("menu-only").AddComponent(new Recorder(journal, "menu"));
            // The scene builder creates the keeper once; if Menu were built again, the same object
            // would be used instead of a second one.
            keeper ??= e.CreateObject("language manager");
            e.Scenes.KeepAcrossLoads(keeper);
        });
        engine.Scenes.Register("Main", e => e.CreateObject("hall").AddComponent(new Recorder(journal, "hall")));
        engine.Boot("Menu");
        var menuOnly = engine.Objects.Single(o => o.Name == "menu-only");
        // Booting may flush too, so the count is taken here and the load has to add exactly one to
        // it.
        var flushesAtBoot = prefs.Flushes;

        var loader = engine.CreateObject("loader").AddComponent(new Recorder(journal, "loader"));
        loader.OnUpdate = () =>
        {
            // Load answers true at once for a registered scene, yet the active scene is still Menu
            // until the frame is over.
            Assert.True(engine.Scenes.Load("Main"));
            Assert.Equal("Menu", engine.Scenes.ActiveScene);
            loader.OnUpdate = null;
        };
        engine.Tick(TestEngines.Frame);

        Assert.Equal("Main", engine.Scenes.ActiveScene);
        Assert.False(menuOnly.Exists());
        Assert.False(loader.Exists());
        Assert.True(keeper.Exists());
        // The survivor comes before the new scene's object. The loader was made outside any scene
        // builder and is removed all the same, because it was not marked to be kept.
        Assert.Equal(["language manager", "hall"], engine.Objects.Select(o => o.Name));
        Assert.Equal(flushesAtBoot + 1, prefs.Flushes);
        Assert.Contains("menu:OnDestroy", journal);
    }

    [Fact]
    public void an_unknown_scene_is_refused_and_the_current_one_stays()
    {
        var engine = TestEngines.Create();
        engine.Scenes.Register("Menu", e => e.CreateObject("menu-only"));
        engine.Boot("Menu");

        // A refusal is a false return, not an exception, and the tick afterwards shows that no
        // load was left waiting.
        Assert.False(engine.Scenes.Load("Nowhere"));
        engine.Tick(TestEngines.Frame);

        Assert.Equal("Menu", engine.Scenes.ActiveScene);
        Assert.Single(engine.Objects);
    }

    [Fact]
    public void only_a_root_object_can_outlive_its_scene()
    {
        var engine = TestEngines.Create();
        var root = engine.CreateObject("root");
        var child = engine.CreateObject("child", root.Transform);

        // A child would lose its parent when the scene goes, so the call throws instead of
        // detaching it.
        Assert.Throws<InvalidOperationException>(() => engine.Scenes.KeepAcrossLoads(child));
    }
}
