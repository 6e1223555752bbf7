/*
 * Checks the feedback after a task: particle flights to the counter, the end of the task
 * animation, and the glow behind an item. The constructor builds three particle systems, each with
 * a child, and hands them to one ParticlesController. Tests then call ShootPS or SetGlow and run
 * frames, reading the result from the objects or from the static flags RoomScene.bTaskAnim and
 * CleaningTool.bCleaning.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Particles;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

public class FeedbackTests
{
    private readonly RoomWorld _w = RoomWorld.Bare();
    private readonly ParticleSystem[] _systems;
    private readonly ParticlesController _particles;

    public FeedbackTests()
    {
        var root = new GameObject("Particles");
        _systems = Enumerable.Range(1, 3).Select(i =>
        {
            var ps = new GameObject("PS" + i, root).AddComponent<ParticleSystem>();
            // The child is there to show that starting and stopping a flight reaches nested
            // systems as well.
            new GameObject("Sparks", ps.GameObject).AddComponent<ParticleSystem>();
            return ps;
        }).ToArray();
        _particles = root.AddComponent(new ParticlesController { PS1 = _systems[0], PS2 = _systems[1], PS3 = _systems[2] });
        _w.Frame();
    }

    private static ParticleSystem Child(ParticleSystem ps) => ps.GameObject.GetChild(0).GetComponent<ParticleSystem>()!;

    [Fact]
    public void Four_tasks_at_once_get_three_flights_which_land_on_the_counter()
    {
        var counter = new Vector3(6, 4, 0);
        // Four shots start at x = 0, 1, 2 and 3, but there are only three systems, so the fourth
        // finds none free and must not take over a running one.
        for (int i = 0; i < 4; i++) _particles.ShootPS(new Vector3(i, 0, 0), counter);
        _w.Frame();

        Assert.All(_systems, ps => Assert.True(ps.IsPlaying && Child(ps).IsPlaying));
        // Sorted first, because which system takes which shot does not matter.
        Assert.Equal([0f, 1f, 2f], _systems.Select(ps => ps.GameObject.Position.X).Order());

        _w.Run(0.6f);
        Assert.All(_systems, ps => Assert.False(ps.IsPlaying || Child(ps).IsPlaying));
        // A landed flight sits at the counter's x and y but at a depth of -1.
        Assert.All(_systems, ps => Assert.Equal(counter with { Z = -1 }, ps.GameObject.Position));
        Assert.All(_systems, ps => Assert.Equal("TOOL", ps.SortingLayer));
    }

    // a flight lands after about half a second; then the room's task animation is over unless a tool still cleans
    [Theory]
    [InlineData(false, 0.2f, true)]
    [InlineData(false, 0.45f, false)]
    [InlineData(true, 0.45f, true)]
    [InlineData(true, 0.85f, true)]
    public void After_a_flight_lands_the_task_animation_ends_unless_a_tool_is_still_cleaning(
        bool toolCleaning, float afterLanding, bool stillAnimating)
    {
        RoomScene.bTaskAnim = true;
        // Both flags are set before the shot, since they are what the landing has to decide on.
        CleaningTool.bCleaning = toolCleaning;
        _particles.ShootPS(Vector3.Zero, Vector3.One);
        _w.Run(0.55f);
        Assert.False(_systems[0].IsPlaying);

        // Counted from just after the landing: the animation is still on after 0.2 seconds and
        // over after 0.45, unless a tool is cleaning.
        _w.Run(afterLanding);
        Assert.Equal(stillAnimating, RoomScene.bTaskAnim);
    }

    [Fact]
    public void The_highlight_follows_its_item_and_hides_the_frame_after_the_item_is_gone()
    {
        var image = _w.Glow.GetComponent<Image>()!;
        var item = RoomWorld.PlaceItem("Candle", ItemActionType.move, RoomWorld.Anchor("A1", 2, 3));
        item.SetGlow();
        _w.Frame();
        Assert.True(image.Enabled);
        Assert.Equal(new Vector3(2, 3, 0), _w.Glow.GameObject.Position);

        // destroyed during a frame (between two here), gone at its end, hidden on the next
        GameObject.Destroy(item.GameObject);
        _w.Frame();
        _w.Frame();
        Assert.False(image.Enabled);
    }
}
