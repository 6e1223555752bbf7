/*
 * Loads the intro twice, waits for the splash to replace it and then counts the objects that must
 * outlive a change of scene.
 */
using TidyRooms.Game.Ads;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Scenes;

public class IntroSceneTests
{
    [Fact]
    public void The_first_scene_makes_the_run_long_objects_once_and_moves_on_to_the_splash()
    {
        var run = GameWorld.RealMenus();
        run.World.Scenes.Register(IntroSceneBuilder.SceneName, w => IntroSceneBuilder.Build(run.App, w));
        run.Load("Intro");
        // loaded again, as a scene can be: still one of each
        run.Load("Intro");

        // Waits out the intro's own delay of about one second.
        Assert.InRange(run.SecondsUntilLoad("Splash"), 0.9, 1.1);
        // after the splash has replaced the intro
        var kept = run.World.AllComponents;
        // Single fails on none as well as on two, so an object lost with the intro is caught like
        // one made twice.
        Assert.Single(kept.OfType<GlobalVariables>());
        Assert.Single(kept.OfType<SoundManager>());
        Assert.Single(kept.OfType<AdsManager>());
        Assert.Single(kept.OfType<EscapeButtonManager>());
        Assert.Single(kept.OfType<TidyRooms.Game.Retention.LastLeftTime>());
    }
}
