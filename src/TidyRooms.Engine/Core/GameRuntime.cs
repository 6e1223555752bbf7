using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Core;

/// <summary>
/// A world with its input, draw queue and pointer events wired in the frame order:
/// input events → Start → Update → timed sequences → repeating calls → animation → LateUpdate →
/// draw queue → (host draws) → end-of-frame sequences → destroys → pending scene load.
/// </summary>
public sealed class GameRuntime
{
    public GameRuntime(int? seed = null)
    {
        World = new World(seed);
        Input = World.Input;
        Queue = new RenderQueue();
        Events = new EventSystem(World, Input, Queue);
        World.PreUpdate += Events.Process;
        World.PostLateUpdate += _ => Queue.Build(World);
    }

    public World World { get; }
    public InputState Input { get; }
    public RenderQueue Queue { get; }
    public EventSystem Events { get; }

    /// <summary>Everything of a frame up to drawing.</summary>
    public void Update(float deltaSeconds) => World.Step(deltaSeconds);

    /// <summary>Everything of a frame after drawing.</summary>
    public void EndFrame() => World.EndFrame();

    /// <summary>A whole frame without drawing (headless runs and tests).</summary>
    public void Frame(float deltaSeconds)
    {
        Update(deltaSeconds);
        EndFrame();
    }
}
