/*
 * Runs the static ComfortOptions against an in-memory settings store. In one direction text is
 * stored, Load reads it and Read picks the property for the key; in the other, the setters are
 * judged by what they leave in the store. Loading also passes the interface size and reduced
 * motion on to static members of Canvas and MotionPreference, which outlive a test, so the run is
 * reset both before and after each case.
 */
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.State;

namespace TidyRooms.Tests.State;

public class ComfortOptionsTests : IDisposable
{
    private readonly MemorySettingsStore _store = new();

    public ComfortOptionsTests()
    {
        RunState.ResetForNewRun();
        // Set after the reset, so that nothing the reset does to the settings can undo the choice
        // of store.
        PlayerSettings.Store = _store;
    }

    public void Dispose() => RunState.ResetForNewRun();

    /// <summary>
    /// Forgiving drops is the fallback arm, so a key added to the table needs its own arm here or
    /// it would be compared with the wrong option.
    /// </summary>
    private static object Read(string key) => key switch
    {
        SettingsKeys.MusicVolume => ComfortOptions.MusicVolume,
        SettingsKeys.EffectsVolume => ComfortOptions.EffectsVolume,
        SettingsKeys.UiScale => ComfortOptions.UiScale,
        SettingsKeys.ReducedMotion => ComfortOptions.ReducedMotion,
        SettingsKeys.RelaxedMode => ComfortOptions.RelaxedMode,
        _ => ComfortOptions.ForgivingDrops,
    };

    /// <summary>
    /// Bad stored values are replaced, not clamped: an effects volume of -5 reads as the default
    /// 100, not as 0. A switch is on only for "1", so "2" reads as off.
    /// </summary>
    [Theory]
    // key, stored text (null: absent), value read
    [InlineData(SettingsKeys.MusicVolume, null, 100)]
    [InlineData(SettingsKeys.MusicVolume, "25", 25)]
    [InlineData(SettingsKeys.MusicVolume, "0", 0)]
    [InlineData(SettingsKeys.MusicVolume, "101", 100)]
    [InlineData(SettingsKeys.EffectsVolume, "-5", 100)]
    [InlineData(SettingsKeys.EffectsVolume, "loud", 100)]
    [InlineData(SettingsKeys.EffectsVolume, "40", 40)]
    [InlineData(SettingsKeys.UiScale, null, 100)]
    [InlineData(SettingsKeys.UiScale, "125", 125)]
    [InlineData(SettingsKeys.UiScale, "150", 150)]
    [InlineData(SettingsKeys.UiScale, "110", 100)] // between the sizes: not one of them
    [InlineData(SettingsKeys.UiScale, "200", 100)]
    [InlineData(SettingsKeys.ReducedMotion, null, false)]
    [InlineData(SettingsKeys.ReducedMotion, "1", true)]
    [InlineData(SettingsKeys.ReducedMotion, "2", false)]
    [InlineData(SettingsKeys.RelaxedMode, "1", true)]
    [InlineData(SettingsKeys.RelaxedMode, "0", false)]
    [InlineData(SettingsKeys.ForgivingDrops, "1", true)]
    [InlineData(SettingsKeys.ForgivingDrops, "yes", false)]
    public void Each_option_is_read_with_its_range_and_anything_else_is_its_default(string key, string? stored, object expected)
    {
        // Null skips the write, which tests a missing key apart from a key holding unusable text.
        if (stored != null) _store.SetString(key, stored);
        ComfortOptions.Load();
        Assert.Equal(expected, Read(key));
    }

    [Fact]
    public void The_interface_size_and_reduced_motion_reach_the_interface_and_the_animations_when_loaded()
    {
        _store.SetInt(SettingsKeys.UiScale, 150);
        _store.SetInt(SettingsKeys.ReducedMotion, 1);
        ComfortOptions.Load();
        Assert.Equal((1.5f, true), (Canvas.InterfaceScale, MotionPreference.Reduced));

        // The reset has to put both outside values back by itself; no second Load follows.
        ComfortOptions.ResetForNewRun();
        Assert.Equal((1f, false), (Canvas.InterfaceScale, MotionPreference.Reduced));
    }

    /// <summary>
    /// Each halving of the volume takes off 10 dB, which is 10 * log2(volume / 100). At 50 the gain
    /// is about 0.316, and 20 * log10(0.316) is -10; at 10, log2(0.1) is about -3.32, giving -33.2.
    /// </summary>
    [Theory]
    // volume, loudness in dB below full volume (within 0.1 dB)
    [InlineData(100, 0)]
    [InlineData(50, -10)] // half as loud
    [InlineData(25, -20)]
    [InlineData(10, -33.2)]
    public void The_volume_curve_halves_loudness_at_50(int volume, double decibels) =>
        Assert.Equal(decibels, 20 * Math.Log10(ComfortOptions.Gain(volume)), 1);

    /// <summary>
    /// Kept out of the table because the logarithm of 0 is negative infinity, not a decibel figure.
    /// </summary>
    [Fact]
    public void A_volume_of_0_is_silence() => Assert.Equal(0f, ComfortOptions.Gain(0));

    [Fact]
    public void Every_change_is_stored_and_saved_at_once_and_the_interface_size_steps_within_its_sizes()
    {
        // Saves are counted from here, so any made earlier do not matter.
        int saves = _store.SaveCount;
        ComfortOptions.SetMusicVolume(30);
        // Unlike a bad stored value, a volume set too high is limited: 140 is stored as 100.
        ComfortOptions.SetEffectsVolume(140);
        ComfortOptions.SetReducedMotion(true);
        ComfortOptions.SetRelaxedMode(true);
        ComfortOptions.SetForgivingDrops(true);
        var sizes = new List<int>();
        // Starting from 100, the third step up stays at 150 and the third step down stays at 100.
        foreach (int step in new[] { 1, 1, 1, -1, -1, -1 })
        {
            ComfortOptions.StepUiScale(step);
            sizes.Add(_store.GetInt(SettingsKeys.UiScale));
        }

        Assert.Equal([125, 150, 150, 125, 100, 100], sizes);
        // Five setters and six steps make 11, so a step that is stopped at either end still saves.
        Assert.Equal(saves + 11, _store.SaveCount);
        Assert.Equal((30, 100, 1, 1, 1), (_store.GetInt(SettingsKeys.MusicVolume), _store.GetInt(SettingsKeys.EffectsVolume),
            _store.GetInt(SettingsKeys.ReducedMotion), _store.GetInt(SettingsKeys.RelaxedMode), _store.GetInt(SettingsKeys.ForgivingDrops)));
    }
}
