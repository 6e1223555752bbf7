using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Core;

/// <summary>
/// A world with its input, draw queue and pointer events wired in. A frame, in this order:
/// <list type="number">
/// <item>time advances;</item>
/// <item>input: what the host reported since the last frame becomes this frame's input, and the pointer's
/// changes reach their handlers in the order they came, hitting what the previous frame's draw queue showed;</item>
/// <item>Start of every component due, and of any those starts add;</item>
/// <item>Update of every started component in the order the components were added; animators (their
/// curves and events) and particle systems are such components, so they run among the others;</item>
/// <item>timed sequences due, in the order they were started;</item>
/// <item>repeating calls due, in the order they were asked for;</item>
/// <item>LateUpdate, in the same order: layout groups place their children and scroll views glide here;</item>
/// <item>the draw queue is built;</item>
/// <item>destroys asked for so far: what they remove is still in this frame's draw queue;</item>
/// <item>(the host draws the queue)</item>
/// <item>timed sequences waiting for the end of the frame;</item>
/// <item>destroys asked for since step 9;</item>
/// <item>a scene load asked for during the frame: every object not kept across loads goes, the new
/// scene is built and its after-load callbacks run; its Start comes in the next frame.</item>
/// </list>
/// <see cref="Update"/> runs steps 1–9 and <see cref="EndFrame"/> steps 11–13.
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
        World.PostLateUpdate += () => Queue.Build(World);
    }

    public World World { get; }
    public InputState Input { get; }
    public RenderQueue Queue { get; }
    public EventSystem Events { get; }

    /// <summary>Everything of a frame up to drawing (steps 1–9).</summary>
    public void Update(float deltaSeconds) => World.Step(deltaSeconds);

    /// <summary>Everything of a frame after drawing (steps 11–13).</summary>
    public void EndFrame() => World.EndFrame();

    /// <summary>A whole frame without drawing (headless runs and tests).</summary>
    public void Frame(float deltaSeconds)
    {
        Update(deltaSeconds);
        EndFrame();
    }
}
