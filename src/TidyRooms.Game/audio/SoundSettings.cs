using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Audio;

/// <summary>
/// The sound and music switches of a settings panel. Each switch shows what the player hears by its
/// off marker, the image on the object "SoundOnOff" or "MusicOnOff", whichever control changed it. The
/// sound switch is the same master switch as the scenes' sound buttons, so while it is off the music
/// switch shows off as well, and switching the music on brings the sound back with it. The music
/// switch fades the music out or starts it again.
/// </summary>
public sealed class SoundSettings : Component
{
    private const string SoundMarker = "SoundOnOff";
    private const string MusicMarker = "MusicOnOff";

    private Image? soundMarker, musicMarker;

    protected override void Start() => InitialiseSoundSettings();

    public void InitialiseSoundSettings()
    {
        // "MusicOn" is trusted only once the sound switch has ever been stored
        if (StoredInt.TryGet(SettingsKeys.SoundOn, 0, 1, out var soundOn))
        {
            // never stored means never switched off: the music is playing
            SoundManager.musicOn = StoredInt.Get(SettingsKeys.MusicOn, 1, 0, 1);
            SoundManager.soundOn = soundOn;
        }
        soundMarker = World.Find(SoundMarker)?.GetComponent<Image>();
        musicMarker = World.Find(MusicMarker)?.GetComponent<Image>();
        ShowMarkers();
    }

    // the home and room sound buttons change the same flag while this panel rests
    protected override void LateUpdate() => ShowMarkers();

    public void SoundOnOff()
    {
        bool switchOn = SoundManager.soundOn != 1;
        if (SoundManager.Instance is { } sound) sound.SetSound(switchOn);
        else SoundManager.soundOn = switchOn ? 1 : 0;
        Store();
    }

    public void MusicOnOff()
    {
        bool turningOff = MusicHeard;
        if (turningOff) SoundManager.Instance?.Stop_GameplayMusic(); // fades only while music may change
        SoundManager.musicOn = turningOff ? 0 : 1;
        if (!turningOff)
        {
            // music cannot be heard through a muted master switch
            if (SoundManager.soundOn != 1) SoundOnOff();
            SoundManager.Instance?.Play_GameplayMusic();
        }
        Store();
    }

    /// <summary>Whether the music reaches the player: the master switch and the music switch both on.</summary>
    public static bool MusicHeard => SoundManager.soundOn == 1 && SoundManager.musicOn == 1;

    private void ShowMarkers()
    {
        if (soundMarker != null) soundMarker.Enabled = SoundManager.soundOn == 0;
        if (musicMarker != null) musicMarker.Enabled = !MusicHeard;
    }

    private void Store()
    {
        ShowMarkers();
        PlayerSettings.SetInt(SettingsKeys.SoundOn, SoundManager.soundOn);
        PlayerSettings.SetInt(SettingsKeys.MusicOn, SoundManager.musicOn);
        PlayerSettings.Save();
    }
}
