using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Audio;

/// <summary>
/// The effects and music switches of a settings panel. Each switch shows its state by the off marker,
/// the image on the object "SoundOnOff" or "MusicOnOff". The switches only gate what starts later:
/// nothing already playing is muted or stopped.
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
            SoundManager.musicOn = PlayerSettings.GetInt(SettingsKeys.MusicOn, 0);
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
        SoundManager.musicOn = Flip(SoundManager.musicOn, MusicMarker);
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
