using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// Starts synthesizing the clips once the first frame is on the screen, so that the work (and the
/// memory it briefly takes) stays off the way to the first frame.
/// </summary>
public sealed class ClipPreparer : Component
{
    public IReadOnlyDictionary<string, AudioClip>? Clips { get; set; }
    private int _frames;

    protected override void Update()
    {
        // the first update belongs to the first frame; the second comes after it was shown
        if (++_frames < 2 || Clips == null) return;
        SoundBank.PrepareInBackground(Clips);
        Enabled = false;
    }
}
