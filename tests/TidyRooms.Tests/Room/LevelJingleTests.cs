/*
 * Checks that activating a panel with a LevelJingle plays the tune chosen by Cleared, using a
 * device that counts the clips it is given.
 */
using TidyRooms.Engine.Core;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Room;
using TidyRooms.Tests.Audio;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

public class LevelJingleTests
{
    [Theory]
    [InlineData(true, 1, "levelCleared")]
    [InlineData(false, 1, "levelFailed")]
    [InlineData(true, 0, "levelCleared")]
    public void The_end_pop_up_plays_its_tune_each_time_it_comes_in_while_sound_is_on(bool cleared, int soundOn, string clip)
    {
        using var device = new RecordingAudioDevice();
        var world = new World(1);
        RunState.ResetForNewRun();
        SoundManagerFactory.Create(SynthesizedClips.All);
        world.Step(1f / 60);
        SoundManager.soundOn = soundOn;
        var panel = new GameObject("PopUpLevelCompleted");
        // Inactive before the component is added, so that adding it plays nothing and only later
        // activations count.
        panel.SetActive(false);
        panel.AddComponent(new LevelJingle { Cleared = cleared });
        Assert.Equal(0, device.Count(clip));
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        // Two activations give two plays, or none with sound off.
        Assert.Equal(soundOn == 1 ? 2 : 0, device.Count(clip));
    }
}
