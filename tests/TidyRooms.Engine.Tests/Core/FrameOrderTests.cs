using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Tests.Core;

public class FrameOrderTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Awake_and_enable_come_when_added_start_before_the_first_update_of_the_next_frame()
    {
        var world = new World(1);
        var journal = new List<string>();
        var probe = new GameObject("o").AddComponent(new Probe { Journal = journal });
        Assert.Equal(["p.Awake", "p.OnEnable"], journal);

        world.Step(Dt);
        world.Step(Dt);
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
                if (p.World.Time.FrameCount == 1) late = host.AddComponent(new Probe { Id = "b", Journal = journal });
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
        o.SetActive(false);
        o.AddComponent(new Probe { Journal = journal });
        world.Step(Dt);
        Assert.Empty(journal);
        o.SetActive(true);
        world.Step(Dt);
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
        world.Scenes.LoadSceneNow("A");
        var kept = new GameObject("kept") { KeepOnLoad = true };
        world.Scenes.LoadSceneNow("B");
        Assert.Null(world.Find("fromA"));
        Assert.NotNull(world.Find("fromB"));
        Assert.Same(kept, world.Find("kept"));
    }
}
