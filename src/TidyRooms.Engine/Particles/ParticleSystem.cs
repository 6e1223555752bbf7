/*
 * Simulates short-lived particles that stay in world space once emitted, independent of the
 * emitter's later movement. Play fires a burst and turns the stream on; each Update first ages,
 * moves and recolours the live particles, then adds new ones while playing. Live particles fill
 * the front of one fixed array, and its count bounds what Live exposes. Stop ends only the stream,
 * so Update must keep running for the remaining particles to die out.
 */
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
}

/// <summary>
/// A small world-space emitter: plays a burst and a stream while playing, particles then live out
/// their lifetime after Stop. Storage is fixed when created, so a running system allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component, IParticleDrawable
{
    private readonly Particle[] _particles = new Particle[64];
    private int _count;
    /// <summary>
    /// Fraction of a particle still owed by the stream, carried between frames so the rate holds at
    /// any frame length.
    /// </summary>
    private float _emitDebt;

    public Sprite? Sprite { get; set; }
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public int Burst { get; set; } = 8;
    public float EmissionRate { get; set; } = 40f;
    public float LifetimeMin { get; set; } = 0.3f;
    public float LifetimeMax { get; set; } = 0.6f;
    public float SpeedMin { get; set; } = 0.2f;
    public float SpeedMax { get; set; } = 1.0f;
    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    public Vector2 Gravity { get; set; }
    public float SpinMax { get; set; } = 180f;

    public bool IsPlaying { get; private set; }
    public bool HasParticles => _count > 0;
    /// <summary>
    /// A view onto the storage itself, not a copy: a later Update or Play changes what it shows.
    /// </summary>
    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting; nothing while motion is reduced, so no swirl crosses the screen.</summary>
    public void Play()
    {
        if (MotionPreference.Reduced) return;
        IsPlaying = true;
        _emitDebt = 0;
        for (int i = 0; i < Burst; i++) Emit();
    }

    public void Stop() => IsPlaying = false;

    protected internal override void Update()
    {
        float dt = World.Time.DeltaTime;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, so order is not kept; stepping i back lets
                // the moved one be updated this frame too.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            // Expired particles were removed above, so Lifetime exceeds Age here and t stays below
            // 1 without dividing by zero.
            float t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Lerp(StartColor, EndColor, t);
        }
        if (!IsPlaying) return;
        _emitDebt += EmissionRate * dt;
        // At 40 per second and a 0.05 s frame the debt grows by 2, so two are emitted. Debt is
        // paid even when the array is full, so no backlog bursts out later.
        while (_emitDebt >= 1f) { Emit(); _emitDebt -= 1f; }
    }

    private void Emit()
    {
        if (_count == _particles.Length) return;
        var rnd = World.Random;
        float angle = rnd.Range(0f, MathF.PI * 2f);
        float speed = rnd.Range(SpeedMin, SpeedMax);
        var pos = GameObject.Position;
        _particles[_count++] = new Particle
        {
            Position = new Vector2(pos.X, pos.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = rnd.Range(LifetimeMin, LifetimeMax),
            Size = StartSize,
            Rotation = rnd.Range(0f, 360f),
            Spin = rnd.Range(-SpinMax, SpinMax),
            Color = StartColor,
        };
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
