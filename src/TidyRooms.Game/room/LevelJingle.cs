using TidyRooms.Game.Audio;
using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Room;

/// <summary>Plays the level-cleared or level-failed tune when its pop-up comes in, while sound is on.</summary>
public sealed class LevelJingle : Component
{
    public bool Cleared;

    protected override void OnEnable()
    {
        if (SoundManager.soundOn != 1 || SoundManager.Instance is not { } sound) return;
        var source = Cleared ? sound.levelCleared : sound.levelFailed;
        if (source?.Clip != null) source.Play();
    }
}
