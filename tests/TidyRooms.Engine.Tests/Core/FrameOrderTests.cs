/*
 * Pins the order in which a World runs the parts of one frame, by comparing a journal of strings
 * with an expected sequence. Stage and Probe components append to a list the test owns; a typical
 * test steps the world once to get the starts over, clears the journal, then runs the frame under
 * test. A step ends with the destroys asked for during it. EndFrame then runs what follows
 * drawing: end-of-frame sequences, later destroys and the requested scene load. The tests that
 * also look at the draw queue go through CanvasRuntime instead of a bare World.
 */
using System.Collections;
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Particles;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Tests.Ui;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Engine.Tests.Core;

public class FrameOrderTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Writes each moment of a frame it takes part in, under its name, into a shared journal.</summary>
    private sealed class Stage : Component, IPointerDownHandler
    {
        public required List<string> Journal { get; init; }
        public required string Id { get; init; }
        /// <summary>
        /// Settable after construction, so a test can run a first frame undisturbed and have the
        /// action happen only from the frame under test on.
        /// </summary>
        public Action? OnUpdate { get; set; }
        public Action? OnLateUpdate { get; set; }
        /// <summary>
        /// Evaluated while the entry is being written, so the text records what held at that very
        /// point of the frame. Left null, the entry carries only the name.
        /// </summary>
        public Func<string>? Sees { get; init; }

        protected override void Start() => Journal.Add($"{Id}.Start");
        protected override void Update()
        {
            Journal.Add(Sees == null ? $"{Id}.Update" : $"{Id}.Update sees {Sees()}");
            OnUpdate?.Invoke();
        }
        protected override void LateUpdate()
        {
            Journal.Add($"{Id}.LateUpdate");
            OnLateUpdate?.Invoke();
        }
        protected override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");
        public void OnPointerDown(PointerEventData e) => Journal.Add($"{Id} pressed");

        /// <summary>
        /// Writes nothing when started: StartCoroutine runs it as far as the first yield, so the
        /// entry falls in the next frame.
        /// </summary>
        public IEnumerator Sequence()
        {
            yield return null;
            Journal.Add(Sees == null ? "sequence" : $"sequence sees {Sees()}");
        }

        public IEnumerator AtEndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Journal.Add("end-of-frame sequence");
        }

        public void Call() => Journal.Add("repeating call");
        /// <summary>
        /// Called by name from the event on the animator's state, so the Stage has to sit on the
        /// same object as the animator.
        /// </summary>
        public void AnimationEvent() => Journal.Add("animation event");
    }

    /// <summary>
    /// Lists the drawn objects in queue order, so one journal entry shows both what is drawn and in
    /// which order.
    /// </summary>
    private static string Drawn(RenderQueue queue) =>
        "draw queue: " + string.Join(", ", queue.Items.ToArray().Select(item => item.Source.GameObject.Name));

    [Fact]
    public void Before_drawing_a_frame_runs_input_starts_updates_sequences_repeating_calls_late_updates_the_draw_queue_then_destroys()
    {
        var ui = new CanvasRuntime();
        var journal = new List<string>();
        var pressed = ui.Target("Pressed", new Vector2(400, 400));
        // these two are drawn over the pressed one, but cannot be pressed
        var shown = ui.Target("Shown", new Vector2(100, 100));
        // Shown starts disabled, so it can appear in the queue only if a change made in LateUpdate
        // counts in the same frame.
        shown.RaycastTarget = shown.Enabled = false;
        var doomed = ui.Target("Doomed", new Vector2(100, 100));
        doomed.RaycastTarget = false;
        doomed.GameObject.AddComponent(new Stage { Journal = journal, Id = "doomed" });
        var first = pressed.GameObject.AddComponent(new Stage { Journal = journal, Id = "first" });
        var second = new GameObject("second").AddComponent(new Stage { Journal = journal, Id = "second" });
        // Gets the starts of the three stages over and draws Pressed, which the press below has to
        // hit.
        ui.Step();
        // what LateUpdate changes is drawn in the same frame, and what it destroys is drawn once more
        first.OnLateUpdate = () =>
        {
            shown.Enabled = true;
            GameObject.Destroy(doomed.GameObject);
        };
        // Runs between the last LateUpdate and the destroys, when the queue for this frame is
        // already built.
        ui.World.PostLateUpdate += () => journal.Add(Drawn(ui.Runtime.Queue));
        // between frames: a press on what the last frame drew, a new component, a sequence and a call
        ui.Runtime.Input.PointerPressed(ui.ScreenCentre);
        new GameObject("late").AddComponent(new Stage { Journal = journal, Id = "late" });
        // Neither the sequence nor the zero-delay call may write at once: such an entry would be
        // lost in the clear below and missing from the result.
        second.StartCoroutine(second.Sequence());
        second.Invoke(nameof(Stage.Call), 0);
        journal.Clear();

        ui.Runtime.Update(Dt);

        // Components take their turn in the order they were added, so doomed leads both passes and
        // late, added between the frames, ends them. Its Start still comes ahead of every Update.
        Assert.Equal(["first pressed", "late.Start",
            "doomed.Update", "first.Update", "second.Update", "late.Update",
            "sequence", "repeating call",
            "doomed.LateUpdate", "first.LateUpdate", "second.LateUpdate", "late.LateUpdate",
            "draw queue: Pressed, Shown, Doomed", "doomed.OnDestroy"], journal);
    }

    /// <summary>
    /// In the first row, a runs before both and sees neither moved, b runs between them and sees
    /// only the animation moved, and c sees both. The sequence resumes after all updates, so it
    /// sees both moved whatever the order.
    /// </summary>
    public static TheoryData<string[], string[]> AddedInOrder => new()
    {
        // the objects added, then what each watcher's Update and a timed sequence see of the animation and
        // the particles: moved already in this frame, or still as the last frame left them
        { ["a", "animator", "b", "particles", "c"],
            ["a.Update sees still, still", "animation event", "b.Update sees moved, still", "c.Update sees moved, moved", "sequence sees moved, moved"] },
        { ["particles", "a", "animator", "b"],
            ["a.Update sees still, moved", "animation event", "b.Update sees moved, moved", "sequence sees moved, moved"] },
        { ["a", "b", "animator", "particles"],
            ["a.Update sees still, still", "b.Update sees still, still", "animation event", "sequence sees moved, moved"] },
    };

    [Theory]
    [MemberData(nameof(AddedInOrder))]
    public void An_animator_and_a_particle_system_update_among_the_components_in_the_order_they_were_added(string[] added, string[] seen)
    {
        var world = new World(1);
        var journal = new List<string>();
        var controller = new AnimatorController("Play");
        // passed in the second frame
        controller.AddState("Play", 1f).Event(1.5f * Dt, nameof(Stage.AnimationEvent));
        // Assigned in the loop below but captured by Sees, which reads them only when a watcher
        // updates. A watcher can therefore be added before the animator or the particles exist.
        Animator? animator = null;
        ParticleSystem? particles = null;
        float animationBefore = 0, ageBefore = 0;
        string Sees() => (animator!.CurrentStateTime != animationBefore ? "moved" : "still") + ", "
                         + (particles!.Live[0].Age != ageBefore ? "moved" : "still");
        var watchers = new List<Stage>();
        foreach (var what in added)
        {
            var o = new GameObject(what);
            if (what == "animator")
            {
                // Receives the animation event. It has no Sees, so its own updates are filtered
                // out of the final comparison.
                o.AddComponent(new Stage { Journal = journal, Id = "events" });
                animator = o.AddComponent<Animator>();
                animator.Controller = controller;
            }
            else if (what == "particles")
            {
                particles = o.AddComponent<ParticleSystem>();
                particles.Play();
            }
            else watchers.Add(o.AddComponent(new Stage { Journal = journal, Id = what, Sees = Sees }));
        }
        // The first frame runs the starts and gives the baseline: from here on, "moved" means
        // different from the values taken after this step.
        world.Step(Dt);
        (animationBefore, ageBefore) = (animator!.CurrentStateTime, particles!.Live[0].Age);
        // Started between the frames, so it passes its first yield in the frame under test.
        watchers[0].StartCoroutine(watchers[0].Sequence());
        journal.Clear();

        world.Step(Dt);

        // Keeps only the entries that show the order; starts, late updates and the updates of the
        // "events" stage drop out.
        Assert.Equal(seen, journal.Where(j => j.Contains(" sees ") || j == "animation event"));
    }

    [Fact]
    public void A_layout_group_lays_out_in_its_turn_of_late_update_and_the_draw_queue_shows_its_layout()
    {
        var ui = new CanvasRuntime();
        var journal = new List<string>();
        var mover = new GameObject("mover").AddComponent(new Stage { Journal = journal, Id = "mover" });
        // The order of these additions is the point of the test: before comes ahead of the layout
        // group, and after comes behind it.
        var before = new GameObject("before").AddComponent(new Stage { Journal = journal, Id = "before" });
        var grid = ui.Target("Grid", new Vector2(400, 300)).GameObject;
        grid.AddComponent<GridLayoutGroup>();
        var after = new GameObject("after").AddComponent(new Stage { Journal = journal, Id = "after" });
        var child = ui.Target("Child", new Vector2(7, 7));
        child.GameObject.SetParent(grid, false);
        // Lays the child out once, so that its cell can be recorded before mover starts to disturb
        // it.
        ui.Step();
        var cell = child.GameObject.LocalPosition;
        var cellInWorld = child.GameObject.WorldMatrix.Translation;
        string Where() => child.GameObject.LocalPosition == cell ? "in its cell" : "elsewhere";
        // Pushes the child out of its cell in Update, so the layout must be done again in
        // LateUpdate for the later checks to hold.
        mover.OnUpdate = () => child.GameObject.LocalPosition = new Vector3(999, 999, 0);
        before.OnLateUpdate = () => journal.Add("before sees the child " + Where());
        after.OnLateUpdate = () => journal.Add("after sees the child " + Where());

        ui.Runtime.Update(Dt);

        Assert.Equal(["before sees the child elsewhere", "after sees the child in its cell"], journal.Where(j => j.Contains(" sees ")));
        // The queue must hold the child's place after the layout, not the one mover gave it
        // earlier in the frame.
        var drawn = ui.Runtime.Queue.Items.ToArray().Single(item => item.Source == child);
        Assert.Equal(cellInWorld, drawn.World.Translation);
    }

    [Fact]
    public void After_drawing_come_end_of_frame_sequences_then_the_destroys_asked_for_meanwhile_then_the_scene_load()
    {
        var world = new World(1);
        var journal = new List<string>();
        world.Scenes.Register("Next", _ => journal.Add("Next built"));
        world.Scenes.SceneLoaded += name => journal.Add($"loaded {name}");
        var kept = new GameObject("kept") { KeepOnLoad = true }.AddComponent(new Stage { Journal = journal, Id = "kept" });
        var runner = new GameObject("runner").AddComponent(new Stage { Journal = journal, Id = "runner" });
        world.Step(Dt);
        // Runs to its wait inside this call without writing; its entry can come only from
        // EndFrame.
        runner.StartCoroutine(runner.AtEndOfFrame());
        // Only a request: the step below still updates the old scene, and the load waits for
        // EndFrame.
        world.Scenes.LoadScene("Next");
        journal.Clear();

        world.Step(Dt);
        // while the host draws
        GameObject.Destroy(kept.GameObject);
        // No destroy or load shows up yet, because the step is over and EndFrame has not run.
        Assert.Equal(["kept.Update", "runner.Update", "kept.LateUpdate", "runner.LateUpdate"], journal);
        Assert.Equal("", world.Scenes.ActiveSceneName);
        Assert.False(kept.IsDestroyed);
        journal.Clear();

        world.EndFrame();

        // the object kept across loads goes because it was destroyed; the runner goes with its scene
        Assert.Equal(["end-of-frame sequence", "kept.OnDestroy", "runner.OnDestroy", "Next built", "loaded Next"], journal);
    }

    [Fact]
    public void Awake_and_enable_come_when_added_start_before_the_first_update_of_the_next_frame()
    {
        var world = new World(1);
        var journal = new List<string>();
        var probe = new GameObject("o").AddComponent(new Probe { Journal = journal });
        // Both entries are there before any step, so Awake and OnEnable run inside AddComponent.
        // The journal must therefore be set in the initializer, not afterwards.
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);

        world.Step(Dt);
        world.Step(Dt);
        // Start comes once, in frame 1, just ahead of the first Update; frames are counted from 1.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update@1", "p.Update@2"], journal);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void A_component_added_during_update_starts_next_frame_and_a_destroyed_one_stops_after_this_frame()
    {
        var world = new World(1);
        var journal = new List<string>();
        var host = new GameObject("host");
        Probe? late = null;
        host.AddComponent(new Probe
        {
            Id = "a", Journal = journal,
            OnUpdate = p =>
            {
                // Adding b during frame 1 wakes it at once, but it misses that frame's updates and
                // starts in frame 2.
                if (p.World.Time.FrameCount == 1) late = host.AddComponent(new Probe { Id = "b", Journal = journal });
                // Asked for in a's Update, yet b still updates in frame 2, since destroys wait for
                // the end of the step. The third step then adds nothing to the journal.
                if (p.World.Time.FrameCount == 2) GameObject.Destroy(host);
            },
        });
        world.Step(Dt);
        world.Step(Dt);
        world.Step(Dt);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update@1", "b.Awake", "b.OnEnable",
            "b.Start", "a.Update@2", "b.Update@2"], journal);
        Assert.True(host.IsDestroyed);
        Assert.True(late!.IsDestroyed);
    }

    [Fact]
    public void An_inactive_object_wakes_its_components_only_when_activated()
    {
        var world = new World(1);
        var journal = new List<string>();
        var o = new GameObject("o");
        // Deactivated before the component is added, so that Awake is held back as well.
        o.SetActive(false);
        o.AddComponent(new Probe { Journal = journal });
        world.Step(Dt);
        Assert.Empty(journal);
        o.SetActive(true);
        world.Step(Dt);
        // The first Update carries frame number 2 because frame 1 passed while the object was
        // inactive.
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update@2"], journal);
    }

    [Fact]
    public void The_after_load_callback_runs_before_the_new_scene_starts()
    {
        var world = new World(1);
        var journal = new List<string>();
        world.Scenes.Register("Next", _ => new GameObject("x").AddComponent(new Probe { Journal = journal }));
        world.Scenes.SceneLoaded += name => journal.Add("loaded:" + name);
        world.Scenes.LoadScene("Next");
        Assert.Empty(journal);
        // Builds the scene, which wakes the probe, and then raises SceneLoaded. Start needs a
        // step, and that step is still frame 1, as EndFrame doesn't advance the count.
        world.EndFrame();
        world.Step(Dt);
        Assert.Equal(["p.Awake", "p.OnEnable", "loaded:Next", "p.Start", "p.Update@1"], journal);
        Assert.Equal("Next", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_scene_load_replaces_everything_but_the_objects_kept_across_loads()
    {
        var world = new World(1);
        world.Scenes.Register("A", _ => new GameObject("fromA"));
        world.Scenes.Register("B", _ => new GameObject("fromB"));
        // LoadSceneNow replaces the scene inside the call, so no step or EndFrame is needed
        // between the two loads.
        world.Scenes.LoadSceneNow("A");
        // Created while A is active, just as fromA was; only KeepOnLoad makes it outlast the load
        // of B.
        var kept = new GameObject("kept") { KeepOnLoad = true };
        world.Scenes.LoadSceneNow("B");
        Assert.Null(world.Find("fromA"));
        Assert.NotNull(world.Find("fromB"));
        Assert.Same(kept, world.Find("kept"));
    }
}
