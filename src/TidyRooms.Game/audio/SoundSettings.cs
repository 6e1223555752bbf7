using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Audio;

/// <summary>
/// The effects and music switches of a settings panel. Each switch shows its state by the off marker,
/// the image on the object "SoundOnOff" or "MusicOnOff". The effects switch gates what starts later;
/// the music switch also fades the music out or starts it again, so it does what it says.
/// </summary>
public sealed class SoundSettings : Component
{
    private const string SoundMarker = "SoundOnOff";
    private const string MusicMarker = "MusicOnOff";

    protected override void Start() => InitialiseSoundSettings();

    public void InitialiseSoundSettings()
    {
        // "MusicOn" is trusted only once the sound switch has ever been stored
        if (PlayerSettings.HasKey(SettingsKeys.SoundOn))
        {
            // never stored means never switched off: the music is playing
            SoundManager.musicOn = PlayerSettings.GetInt(SettingsKeys.MusicOn, 1);
            SoundManager.soundOn = PlayerSettings.GetInt(SettingsKeys.SoundOn);
        }
        if (SoundManager.soundOn == 0) ShowOffMarker(SoundMarker, true);
        if (SoundManager.musicOn == 0) ShowOffMarker(MusicMarker, true);
    }

    public void SoundOnOff()
    {
        SoundManager.soundOn = Flip(SoundManager.soundOn, SoundMarker);
        Store();
    }

    public void MusicOnOff()
    {
        bool turningOff = SoundManager.musicOn == 1;
        if (turningOff) SoundManager.Instance?.Stop_GameplayMusic(); // fades only while music may change
        SoundManager.musicOn = Flip(SoundManager.musicOn, MusicMarker);
        if (!turningOff) SoundManager.Instance?.Play_GameplayMusic();
        Store();
    }

    private int Flip(int flag, string marker)
    {
        bool turnOff = flag == 1;
        ShowOffMarker(marker, turnOff);
        return turnOff ? 0 : 1;
    }

    private void ShowOffMarker(string name, bool shown)
    {
        var image = World.Find(name)?.GetComponent<Image>();
        if (image != null) image.Enabled = shown;
    }

    private static void Store()
    {
        PlayerSettings.SetInt(SettingsKeys.SoundOn, SoundManager.soundOn);
        PlayerSettings.SetInt(SettingsKeys.MusicOn, SoundManager.musicOn);
        PlayerSettings.Save();
    }
}
