/*
 * Advances one state of a controller at a time on the scaled frame clock. Each Update adds the
 * frame's time, writes the state's curves to their target objects, sends the events whose time was
 * just passed, and only then looks for a transition out. Assigning a controller, Play and a
 * matching transition each lead to Enter, which restarts the clock and applies the first pose at
 * once. Triggers and bools are kept on this component, not in the controller, which is shared
 * data.
 */
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: triggers stay set until a transition uses
/// them, bools are read every frame, states can be played by name, and events call methods of the
/// object's components (as named messages) when the playing state passes their time.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _triggers = new();
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, GameObject?> _targets = new();
    private AnimatorController? _controller;
    private AnimState? _state;
    private float _time;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Cached targets are dropped with the old state, while triggers and bools carry over.
            // Without a valid default state nothing plays until Play names one.
            _controller = value;
            _state = null;
            _targets.Clear();
            if (value != null && value.States.TryGetValue(value.DefaultState, out var s)) Enter(s);
        }
    }

    public string CurrentStateName => _state?.Name ?? "";
    /// <summary>Length in seconds of the state playing now (0 when none).</summary>
    public float CurrentStateLength => _state?.Length ?? 0f;
    /// <summary>
    /// Wraps with a looping state, but runs on past the length of one that does not loop.
    /// </summary>
    public float CurrentStateTime => _time;

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);
    public void SetBool(string name, bool value) => _bools[name] = value;
    /// <summary>
    /// A bool not yet set reads as false, so a transition waiting for false can match from the
    /// start.
    /// </summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Starts the state of that name from its beginning.</summary>
    public void Play(string stateName)
    {
        if (_controller == null || !_controller.States.TryGetValue(stateName, out var s))
        {
            Log.Warning($"Animator on '{GameObject.PathName}' has no state '{stateName}'");
            return;
        }
        Enter(s);
    }

    private void Enter(AnimState s)
    {
        _state = s;
        _time = 0;
        Apply(0);
        // Starting from -1 lets events at time 0 fire, since the lower bound is exclusive.
        FireEvents(-1, 0);
    }

    protected internal override void Update()
    {
        if (_controller == null || _state == null) return;
        float before = _time;
        _time += World.Time.DeltaTime;
        var s = _state;
        if (s.Loop && s.Length > 0 && _time >= s.Length)
        {
            // On a wrap the tail of the old lap fires first. With length 1, going from 0.95 to
            // 1.05 fires events in (0.95, 1], then those from 0 to 0.05.
            FireEvents(before, s.Length);
            _time %= s.Length;
            before = -1;
        }
        // Holding at the length keeps the last pose and stops end events from firing again.
        float t = s.Loop ? _time : Math.Min(_time, s.Length);
        Apply(t);
        FireEvents(before, t);
        // An event may have switched state by calling Play; the new state then keeps at least this
        // frame.
        if (_state == s) FollowTransitions();
    }

    private void FollowTransitions()
    {
        var list = _controller!.Transitions;
        for (int i = 0; i < list.Count; i++)
        {
            var tr = list[i];
            // A wildcard never re-enters the state already playing, though a transition naming the
            // same state twice can.
            bool fromHere = tr.From == _state!.Name || (tr.From == "*" && tr.To != _state.Name);
            if (!fromHere) continue;
            if (tr.Trigger != null && !_triggers.Contains(tr.Trigger)) continue;
            if (tr.Bool != null && GetBool(tr.Bool) != tr.BoolValue) continue;
            if (tr.AtEnd && (_state.Loop || _time < _state.Length)) continue;
            if (tr.Trigger == null && tr.Bool == null && !tr.AtEnd) continue;
            // List order is priority: the first match uses up its own trigger and ends the search.
            if (tr.Trigger != null) _triggers.Remove(tr.Trigger);
            if (_controller.States.TryGetValue(tr.To, out var next)) Enter(next);
            return;
        }
    }

    private void FireEvents(float after, float upTo)
    {
        var events = _state!.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > after && e.Time <= upTo) GameObject.SendMessage(e.Method);
        }
    }

    private void Apply(float t)
    {
        var curves = _state!.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            var target = Target(c.Path);
            if (target == null) continue;
            float v = c.ValueAt(t);
            // Read afresh for each curve, so X and Y curves on one target keep each other's
            // result.
            var p = target.LocalPosition;
            var s = target.LocalScale;
            switch (c.Property)
            {
                case AnimProperty.PositionX: target.LocalPosition = p with { X = v }; break;
                case AnimProperty.PositionY: target.LocalPosition = p with { Y = v }; break;
                // Keeps a mirrored object mirrored: x of -1 with value 1.2 gives -1.2. Zero counts
                // as positive, or x could never leave zero.
                case AnimProperty.Scale: target.LocalScale = new(v * MathF.Sign(s.X == 0 ? 1 : s.X), v, s.Z); break;
                case AnimProperty.ScaleX: target.LocalScale = s with { X = v }; break;
                case AnimProperty.ScaleY: target.LocalScale = s with { Y = v }; break;
                case AnimProperty.Rotation: target.LocalRotation = v; break;
                case AnimProperty.Alpha: SetAlpha(target, v); break;
                case AnimProperty.Active: target.SetActive(v >= 0.5f); break;
                case AnimProperty.AnchoredY:
                    if (target.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = v };
                    break;
                case AnimProperty.BlocksRaycasts:
                    if (target.GetComponent<CanvasGroup>() is { } cg) cg.BlocksRaycasts = v >= 0.5f;
                    break;
            }
        }
    }

    private static void SetAlpha(GameObject target, float a)
    {
        // Only the first kind found is changed, a group taking precedence over a single graphic.
        if (target.GetComponent<CanvasGroup>() is { } g) { g.Alpha = a; return; }
        if (target.GetComponent<Graphic>() is { } gr) { gr.Color = gr.Color with { A = a }; return; }
        if (target.GetComponent<SpriteRenderer>() is { } sr) sr.Color = sr.Color with { A = a };
    }

    private GameObject? Target(string path)
    {
        if (path.Length == 0) return GameObject;
        // A path that found nothing is searched again on each use, so a child added later is
        // picked up.
        if (!_targets.TryGetValue(path, out var o) || o == null || o.IsDestroyed)
        {
            o = GameObject.Find(path);
            _targets[path] = o;
        }
        return o;
    }
}
