using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.State;

/// <summary>
/// The options a player may change for comfort: volumes, interface size, calm motion, a clock that
/// does not run, forgiving drops. Every one defaults to how the game plays when nothing is changed;
/// each change is saved at once and a stored value out of range counts as not stored.
/// </summary>
public static class ComfortOptions
{
    public const int FullVolume = 100;
    public static readonly int[] InterfaceSizes = [100, 125, 150];

    // loudness halves every 10 dB: an amplitude of (v/100)^1.66 makes 50 sound half as loud as 100
    private static readonly float LoudnessExponent = 10f / (20f * MathF.Log10(2f));

    public static int MusicVolume { get; private set; } = FullVolume;
    public static int EffectsVolume { get; private set; } = FullVolume;
    public static int UiScale { get; private set; } = InterfaceSizes[0];
    public static bool ReducedMotion => MotionPreference.Reduced;
    public static bool RelaxedMode { get; private set; }
    public static bool ForgivingDrops { get; private set; }

    /// <summary>Raised after a volume changed, so what is playing follows at once.</summary>
    public static event Action? VolumesChanged;

    /// <summary>The amplitude a volume of 0..100 plays at.</summary>
    public static float Gain(int volume) => volume <= 0 ? 0f : MathF.Pow(Math.Min(volume, FullVolume) / (float)FullVolume, LoudnessExponent);

    /// <summary>Back to the defaults, as a new run starts before reading the settings; no one listens yet.</summary>
    public static void ResetForNewRun()
    {
        VolumesChanged = null;
        MusicVolume = EffectsVolume = FullVolume;
        ApplyUiScale(InterfaceSizes[0]);
        MotionPreference.Reduced = false;
        RelaxedMode = ForgivingDrops = false;
    }

    /// <summary>Takes every option from the stored settings.</summary>
    public static void Load()
    {
        MusicVolume = StoredInt.Get(SettingsKeys.MusicVolume, FullVolume, 0, FullVolume);
        EffectsVolume = StoredInt.Get(SettingsKeys.EffectsVolume, FullVolume, 0, FullVolume);
        int size = StoredInt.Get(SettingsKeys.UiScale, InterfaceSizes[0], InterfaceSizes[0], InterfaceSizes[^1]);
        ApplyUiScale(Array.IndexOf(InterfaceSizes, size) >= 0 ? size : InterfaceSizes[0]);
        MotionPreference.Reduced = StoredInt.Get(SettingsKeys.ReducedMotion, 0, 0, 1) == 1;
        RelaxedMode = StoredInt.Get(SettingsKeys.RelaxedMode, 0, 0, 1) == 1;
        ForgivingDrops = StoredInt.Get(SettingsKeys.ForgivingDrops, 0, 0, 1) == 1;
        VolumesChanged?.Invoke();
    }

    public static void SetMusicVolume(int volume)
    {
        MusicVolume = Store(SettingsKeys.MusicVolume, Math.Clamp(volume, 0, FullVolume));
        VolumesChanged?.Invoke();
    }

    public static void SetEffectsVolume(int volume)
    {
        EffectsVolume = Store(SettingsKeys.EffectsVolume, Math.Clamp(volume, 0, FullVolume));
        VolumesChanged?.Invoke();
    }

    /// <summary>The next of the interface sizes (<paramref name="step"/> +1) or the one before (-1), kept within them.</summary>
    public static void StepUiScale(int step)
    {
        int at = Math.Clamp(Array.IndexOf(InterfaceSizes, UiScale) + step, 0, InterfaceSizes.Length - 1);
        ApplyUiScale(Store(SettingsKeys.UiScale, InterfaceSizes[at]));
    }

    public static void SetReducedMotion(bool on) => MotionPreference.Reduced = Store(SettingsKeys.ReducedMotion, on ? 1 : 0) == 1;
    public static void SetRelaxedMode(bool on) => RelaxedMode = Store(SettingsKeys.RelaxedMode, on ? 1 : 0) == 1;
    public static void SetForgivingDrops(bool on) => ForgivingDrops = Store(SettingsKeys.ForgivingDrops, on ? 1 : 0) == 1;

    private static void ApplyUiScale(int size)
    {
        UiScale = size;
        Canvas.SetInterfaceScale(size / 100f);
    }

    private static int Store(string key, int value)
    {
        PlayerSettings.SetInt(key, value);
        PlayerSettings.Save();
        return value;
    }
}
