using System.Diagnostics;
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Audio;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Particles;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

// Measures a steady engine frame: a room-sized scene with sprites, colliders, an interface tree,
// looping animators, running particles, a repeating call and idle timed sequences.
// Warms up until frames stop allocating and the runtime has stopped compiling (it recompiles hot
// code in the background for a while after start, and that work allocates on the game's thread),
// then prints the bytes allocated over the measured frames as they are, and the time per frame.
// Exits 0 only when the measured frames allocated nothing at all; run in Release.
const int Batch = 600, SteadyBatches = 5, MaxWarmupBatches = 200, Measured = 3000;

var runtime = new GameRuntime(seed: 7);
var world = runtime.World;
world.Screen.SetSize(1920, 1080);
SortingLayers.Define("Background", "Default", "UI", "TOOL");
BenchScene.Build(world);

int frame = 0, quiet = 0, warmupBatches = 0;
var warmup = Stopwatch.StartNew();
while (quiet < SteadyBatches && warmupBatches < MaxWarmupBatches)
{
    long start = GC.GetAllocatedBytesForCurrentThread();
    long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
    for (int i = 0; i < Batch; i++) Frame(runtime, frame++);
    bool steady = GC.GetAllocatedBytesForCurrentThread() == start && System.Runtime.JitInfo.GetCompiledMethodCount() == compiled;
    quiet = steady ? quiet + 1 : 0;
    warmupBatches++;
    // the background recompiler starts only after a pause in new compiling: give it time
    Thread.Sleep(20);
}
warmup.Stop();

// timestamps, not a stopwatch object, so the measuring itself allocates nothing inside the window
long before = GC.GetAllocatedBytesForCurrentThread();
long started = Stopwatch.GetTimestamp();
for (int i = 0; i < Measured; i++) Frame(runtime, frame++);
var elapsed = Stopwatch.GetElapsedTime(started);
long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

var c = System.Globalization.CultureInfo.InvariantCulture;
Console.WriteLine("{" + string.Join(",",
    $"\"frames\":{Measured}",
    $"\"objects\":{world.AllComponents.Count}",
    $"\"warmupFrames\":{warmupBatches * Batch}",
    $"\"warmupSteady\":{(quiet >= SteadyBatches ? "true" : "false")}",
    $"\"warmupMs\":{warmup.ElapsedMilliseconds}",
    $"\"bytesAllocated\":{allocated}",
    $"\"bytesPerFrame\":{(allocated / (double)Measured).ToString("R", c)}",
    $"\"msPerFrame\":{(elapsed.TotalMilliseconds / Measured).ToString("F4", c)}") + "}");
return allocated == 0 ? 0 : 1;

static void Frame(GameRuntime runtime, int i)
{
    // the pointer hovers without pressing, as in steady play
    runtime.Input.Report(new Vector2(400 + i % 200, 300), false);
    runtime.Frame(1f / 60f);
}

internal static class BenchScene
{
    public static void Build(World world)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent<Camera>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var picture = new Sprite("bench/picture", new Vector2(300, 300));
        var room = new GameObject("Room", canvas);
        room.AddComponent<RectTransform>();
        for (int i = 0; i < 40; i++)
        {
            var anchor = new GameObject("A" + i, room);
            anchor.AddComponent<RectTransform>().AnchoredPosition = new Vector2(-800 + i * 40, (i % 7) * 60 - 200);
            var item = new GameObject("Item" + i, anchor) { LocalScale = new Vector3(35, 35, 1) };
            item.AddComponent<SpriteRenderer>().Sprite = picture;
            item.AddComponent<BoxCollider2D>().Size = picture.LocalSize;
        }
        var pulse = new AnimatorController("Pulse");
        pulse.AddState("Pulse", 0.5f, loop: true).Curve("", AnimProperty.Scale, new Keyframe(0, 1), new Keyframe(0.25f, 1.2f), new Keyframe(0.5f, 1));
        for (int i = 0; i < 12; i++)
        {
            var button = new GameObject("Button" + i, canvas);
            var rt = button.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(130, 130);
            rt.AnchoredPosition = new Vector2(-900 + i * 150, 450);
            button.AddComponent<Image>().Sprite = picture;
            button.AddComponent<Button>();
            if (i % 3 == 0) button.AddComponent<Animator>().Controller = pulse;
            var label = new GameObject("Label", button);
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent<Text>().Value = "4:45";
        }
        var ps = new GameObject("Particles").AddComponent<ParticleSystem>();
        ps.EmissionRate = 30;
        ps.Play();
        new GameObject("Music").AddComponent<AudioSource>();
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();
        ticker.InvokeRepeating(nameof(Ticker.TimerTick), 0f, 1f);
        ticker.StartCoroutine(ticker.LongWait());
    }
}

internal sealed class Ticker : Component
{
    private static readonly WaitForSeconds Minute = new(60f);
    public int Ticks;
    public void TimerTick() => Ticks++;

    public System.Collections.IEnumerator LongWait()
    {
        while (true) yield return Minute;
    }
}
