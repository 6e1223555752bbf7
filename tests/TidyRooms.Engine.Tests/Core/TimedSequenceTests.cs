/*
 * Checks when coroutines and repeating calls resume, relative to the start call, the frame's
 * updates and EndFrame. Most tests take a stepped world from Setup, start a Probe's sequence by
 * name, step the world by hand and read the journal, whose entries carry frame numbers.
 */
using System.Collections;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Tests.Core;

public class TimedSequenceTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Steps once and clears, so Awake, Start and the first Update are out of the way. The frame
    /// count stands at 1, and the next step writes frame 2.
    /// </summary>
    private static (World, Probe, List<string>) Setup()
    {
        var world = new World(1);
        var journal = new List<string>();
        var probe = new GameObject("o").AddComponent(new Probe { Journal = journal });
        world.Step(Dt);
        journal.Clear();
        return (world, probe, journal);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void A_wait_ends_on_the_first_frame_at_or_after_its_time(float dt)
    {
        var (world, probe, journal) = Setup();
        probe.StartCoroutine("Wait", 0.7f);
        double started = world.Time.TimeAsDouble;
        int endFrame = -1;
        // The limit keeps a wait that never ends from hanging the test; the elapsed time then
        // falls outside the range checked below.
        for (int i = 0; i < 200 && endFrame < 0; i++)
        {
            world.Step(dt);
            if (journal.Any(j => j.StartsWith("p.Wait.end"))) endFrame = world.Time.FrameCount;
        }
        double elapsedAtEnd = world.Time.TimeAsDouble - started;
        // 0.7 seconds is a whole number of steps for each length: 42, 21 and 7. Rounding could put
        // the last one a hair off 0.7, hence the tolerance of a millionth.
        Assert.InRange(elapsedAtEnd, 0.7 - 1e-6, 0.7 + dt + 1e-6);
        // one frame earlier the time had not yet come
        Assert.True(elapsedAtEnd - dt < 0.7 - 1e-6);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_inside_the_start_call_then_once_per_frame()
    {
        var (world, probe, journal) = Setup();
        probe.StartCoroutine("Count", "x");
        Assert.Equal(["x1"], journal);
        journal.Clear();
        world.Step(Dt);
        Assert.Equal(["p.Update@2", "x2"], journal);
    }

    [Fact]
    public void Started_twice_it_runs_twice_independently_and_stop_by_name_ends_both()
    {
        var (world, probe, journal) = Setup();
        probe.StartCoroutine("Count", "a");
        world.Step(Dt);
        probe.StartCoroutine("Count", "b");
        world.Step(Dt);
        // Each start writes its first entry at once; later entries follow that frame's Update. So
        // b1 stands between a2 and frame 3, and b runs one behind a.
        Assert.Equal(["a1", "p.Update@2", "a2", "b1", "p.Update@3", "a3", "b2"], journal);

        // Without the stop, b3 would follow in frame 4.
        probe.StopCoroutine("Count");
        journal.Clear();
        world.Step(Dt);
        world.Step(Dt);
        Assert.Equal(["p.Update@4", "p.Update@5"], journal);
    }

    [Fact]
    public void Stopping_one_name_leaves_the_others_running()
    {
        var (world, probe, journal) = Setup();
        probe.StartCoroutine("Count", "c");
        probe.StartCoroutine("Wait", 0.05f);
        probe.StopCoroutine("Wait");
        // Ten steps come to about 0.17 seconds, well past the 0.05 of the stopped wait and enough
        // for all three counts.
        for (int i = 0; i < 10; i++) world.Step(Dt);
        Assert.Contains("c3", journal);
        Assert.DoesNotContain(journal, j => j.StartsWith("p.Wait.end"));
    }

    [Fact]
    public void Destroying_the_object_ends_its_sequences_but_disabling_the_component_does_not()
    {
        var (world, probe, journal) = Setup();
        probe.StartCoroutine("Count", "d");
        probe.Enabled = false;
        world.Step(Dt);
        Assert.Contains("d2", journal);
        // d3 would be due in the very next step, so the sequence must be gone before sequences run
        // there.
        GameObject.Destroy(probe.GameObject);
        world.Step(Dt);
        world.Step(Dt);
        Assert.DoesNotContain("d3", journal);
        Assert.Equal(0, world.Coroutines.Count);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_frame_and_not_before()
    {
        var world = new World(1);
        var journal = new List<string>();
        var c = new GameObject("o").AddComponent(new Probe { Journal = journal });
        IEnumerator Routine()
        {
            journal.Add("before");
            yield return WaitForEndOfFrame.Instance;
            journal.Add("after");
        }
        world.Step(Dt);
        journal.Clear();
        c.StartCoroutine(Routine());
        // A step alone doesn't resume this wait, however the frame's updates went; EndFrame does.
        world.Step(Dt);
        Assert.Equal(["before", "p.Update@2"], journal);
        world.EndFrame();
        Assert.Equal(["before", "p.Update@2", "after"], journal);
    }

    [Fact]
    public void A_repeating_call_comes_first_after_its_delay_then_every_period_until_cancelled()
    {
        var (world, probe, journal) = Setup();
        probe.InvokeRepeating("Tick", 0f, 0.5f);
        for (int i = 0; i < 10; i++) world.Step(0.25f);
        // Calls are due at 0, 0.5, 1 and so on after the request, and each step adds 0.25. The
        // first runs at 0.25, in frame 2, and the second at 0.5, in frame 3, so the period counts
        // from the due time and not from the late call.
        Assert.Equal(["p.Tick@2", "p.Tick@3", "p.Tick@5", "p.Tick@7", "p.Tick@9", "p.Tick@11"],
            journal.Where(j => j.Contains("Tick")).ToList());
        probe.CancelInvoke("Tick");
        journal.Clear();
        // One more second would hold two further calls if the cancel had no effect.
        for (int i = 0; i < 4; i++) world.Step(0.25f);
        Assert.DoesNotContain(journal, j => j.Contains("Tick"));
    }
}
