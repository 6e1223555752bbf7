using TidyRooms.Engine.Core;
using TidyRooms.Engine.Particles;

namespace TidyRooms.Game.Room;

/// <summary>A puff of sparkles, bubbles or dust when a tool starts cleaning (called by its animation).</summary>
public sealed class ToolSparkle : Component
{
    public ParticleSystem? Puff;

    public void Sparkle()
    {
        if (Puff == null) return;
        Puff.Play();
        Puff.Stop(); // one burst, no stream
    }
}
