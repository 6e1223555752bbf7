using System.Globalization;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.DevAids;

/// <summary>Shows the average frame rate on its own text, refreshed every <see cref="updateInterval"/> seconds.</summary>
public sealed class FPS_Counter : Component
{
    private const float SlowRate = 25f;

    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public Text? FPS_Text;

    protected override void Start()
    {
        timeleft = updateInterval;
        FPS_Text = GetComponent<Text>();
    }

    protected override void Update()
    {
        // real frame time: a paused game (time scale 0) still has frames to count
        float frame = World.Time.UnscaledDeltaTime;
        if (frame <= 0) return;
        timeleft -= frame;
        accum += World.Time.TimeScale / frame;
        frames++;
        if (timeleft > 0) return;
        float rate = accum / frames;
        if (FPS_Text != null)
        {
            FPS_Text.Value = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", rate);
            FPS_Text.Color = rate < SlowRate ? Color.Yellow : Color.Green;
        }
        accum = 0;
        frames = 0;
        timeleft = updateInterval;
    }
}
