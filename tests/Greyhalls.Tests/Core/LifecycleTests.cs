/*
 * Pins the order in which the engine calls behaviours back as objects are created, activated,
 * copied, disabled and messaged. Each test builds an engine, attaches Recorder behaviours that
 * write to one shared journal, ticks a few frames and compares the journal with the expected
 * sequence. xUnit makes a new instance of the class for each test, so the journal starts empty.
 * Tests usually clear it after setup, so that only the frames under test are compared.
 */
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Routines;

namespace Greyhalls.Tests.Core;

public sealed class LifecycleTests
{
    private readonly List<string> journal = [];

    /// <summary>
    /// Shows where routines fall among the callbacks. It writes a bare "routine" with no name
    /// prefix, so it can share an object with a Recorder and still be told apart.
    /// </summary>
    private sealed class RoutineRecorder(List<string> journal) : Behaviour
    {
        protected override void Start() => StartRoutine(Steps());

        private IEnumerator<Wait> Steps()
        {
            while (true)
            {
                // Written before the yield, so one entry appears when the routine is started and
                // one more at each resume.
                journal.Add("routine");
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void one_frame_runs_fixed_steps_then_starts_updates_routines_and_late_updates()
    {
        var engine = TestEngines.Create();
        var a = engine.CreateObject("a");
        a.AddComponent(new Recorder(journal, "a"));
        a.AddComponent(new RoutineRecorder(journal));
        // Adding a component to an active object wakes and enables it at once, before any tick;
        // Start waits for the first frame.
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);

        journal.Clear();
        engine.Tick(0.02f);
        // Not started yet, so the first frame's fixed step passes it by; its routine's first step runs inside start.
        Assert.Equal(["a:Start", "routine", "a:Update", "a:LateUpdate"], journal);

        // The second tick is again exactly one fixed step long, so FixedUpdate shows up once. The
        // routine now resumes from its NextFrame wait, which puts it after Update and before
        // LateUpdate.
        journal.Clear();
        engine.Tick(0.02f);
        Assert.Equal(["a:FixedUpdate", "a:Update", "routine", "a:LateUpdate"], journal);
    }

    [Fact]
    public void updates_follow_creation_order()
    {
        var engine = TestEngines.Create();
        foreach (var name in new[] { "first", "second", "third" })
            engine.CreateObject(name).AddComponent(new Recorder(journal, name));
        engine.Tick(TestEngines.Frame);

        // Drops the waking and starting entries of the first frame. FixedUpdate is filtered out
        // below because a frame of 1/60 s is shorter than a 0.02 s step, so whether a step falls
        // in a given frame depends on the remainder carried over.
        journal.Clear();
        engine.Tick(TestEngines.Frame);
        Assert.Equal(
            ["first:Update", "second:Update", "third:Update", "first:LateUpdate", "second:LateUpdate", "third:LateUpdate"],
            journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void an_object_activated_late_starts_before_its_first_update()
    {
        var engine = TestEngines.Create();
        var late = engine.CreateObject("late");
        // Must come before AddComponent: on an active object the component would wake as soon as
        // it is added, and the check after three frames would fail.
        late.SetActive(false);
        late.AddComponent(new Recorder(journal, "late"));
        var trigger = engine.CreateObject("trigger").AddComponent(new Recorder(journal, "trigger"));
        engine.Run(3);
        Assert.DoesNotContain("late:Awake", journal);

        trigger.OnUpdate = () => late.SetActive(true);
        journal.Clear();
        engine.Tick(TestEngines.Frame);
        trigger.OnUpdate = null;
        engine.Tick(TestEngines.Frame);

        // Two frames ran but only one Update and one LateUpdate are expected, so the frame that
        // activates the object only wakes and enables it, and the next one starts it. Only the
        // name is filtered here, so a fixed step reaching the object before its start would fail
        // the test too.
        Assert.Equal(["late:Awake", "late:OnEnable", "late:Start", "late:Update", "late:LateUpdate"],
            journal.Where(e => e.StartsWith("late:", StringComparison.Ordinal)));
    }

    [Fact]
    public void an_object_created_during_an_update_starts_on_the_next_frame_before_updating()
    {
        var engine = TestEngines.Create();
        var spawner = engine.CreateObject("spawner").AddComponent(new Recorder(journal, "spawner"));
        engine.Tick(TestEngines.Frame);
        // Clears itself after one call, so two frames create just one child. The child wakes in
        // the middle of the spawner's Update, gets no LateUpdate in that frame, and starts in the
        // next one ahead of the spawner's Update.
        spawner.OnUpdate = () =>
        {
            engine.CreateObject("child").AddComponent(new Recorder(journal, "child"));
            spawner.OnUpdate = null;
        };
        journal.Clear();
        engine.Run(2);

        Assert.Equal(
            ["spawner:Update", "child:Awake", "child:OnEnable", "spawner:LateUpdate",
             "child:Start", "spawner:Update", "child:Update", "spawner:LateUpdate", "child:LateUpdate"],
            journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void a_template_copy_wakes_only_once_its_whole_tree_is_built()
    {
        var engine = TestEngines.Create();
        string? childSeenInAwake = null;
        var template = new Template("creature", e =>
        {
            var root = e.CreateObject("root");
            // The hook is attached before "body" exists. If Awake ran on AddComponent, as it does
            // for an object created directly, Find would come back empty and childSeenInAwake
            // would stay null.
            root.AddComponent(new Recorder(journal, "root"))
                .OnAwake = () => childSeenInAwake = root.Transform.Find("body")?.Object.Name;
            e.CreateObject("body", root.Transform).AddComponent(new Recorder(journal, "body"));
            return root;
        });

        var first = engine.Instantiate(template);
        var second = engine.Instantiate(template);

        Assert.Equal("body", childSeenInAwake);
        Assert.NotSame(first, second);
        // Two copies with two recorders each, on root and body, give four Awake entries.
        Assert.Equal(4, journal.Count(e => e.EndsWith(":Awake", StringComparison.Ordinal)));
    }

    [Fact]
    public void deactivating_disables_the_whole_subtree_and_reactivating_does_not_start_again()
    {
        var engine = TestEngines.Create();
        var parent = engine.CreateObject("parent");
        engine.CreateObject("child", parent.Transform).AddComponent(new Recorder(journal, "child"));
        engine.Tick(TestEngines.Frame);

        // The first tick has already woken and started the child, so a second Awake or Start after
        // reactivation would show up below. The tick while the parent is inactive must add nothing
        // between OnDisable and OnEnable.
        journal.Clear();
        parent.SetActive(false);
        engine.Tick(TestEngines.Frame);
        parent.SetActive(true);
        engine.Tick(TestEngines.Frame);

        Assert.Equal(["child:OnDisable", "child:OnEnable", "child:Update", "child:LateUpdate"],
            journal.Where(e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void a_message_reaches_every_behaviour_of_an_active_object_only()
    {
        var engine = TestEngines.Create();
        var player = engine.CreateObject("player");
        player.AddComponent(new Recorder(journal, "one"));
        player.AddComponent(new Recorder(journal, "two"));

        player.SendMessage("RUN");
        player.SetActive(false);
        player.SendMessage("RUN");

        // The filter leaves out the callback entries that waking and deactivating write. One entry
        // for each recorder means the second message, sent while the object was inactive, reached
        // neither.
        Assert.Equal(["one:RUN", "two:RUN"], journal.Where(e => e.EndsWith(":RUN", StringComparison.Ordinal)));
    }
}
