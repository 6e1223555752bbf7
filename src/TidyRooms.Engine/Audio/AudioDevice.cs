namespace TidyRooms.Engine.Audio;

/// <summary>Where the game finds the sound output; silent until the host installs a real one.</summary>
public static class AudioDevice
{
    private static IAudioDevice current = SilentAudioDevice.Instance;

    public static IAudioDevice Current
    {
        get => current;
        set => current = value ?? SilentAudioDevice.Instance;
    }
}
