namespace TidyRooms.Engine.Animation;

/// <summary>
/// What a curve drives on its target object. <see cref="AnchoredY"/> is an interface piece's height
/// from its anchor, which keeps meaning the same place when the screen or the interface size changes.
/// </summary>
public enum AnimProperty { PositionX, PositionY, Scale, ScaleX, ScaleY, Rotation, Alpha, Active, BlocksRaycasts, AnchoredY }

public readonly record struct Keyframe(float Time, float Value);

/// <summary>A property of the object at <see cref="Path"/> (relative to the animator's object; "" = itself) over time.</summary>
public sealed record Curve(string Path, AnimProperty Property, Keyframe[] Keys)
{
    /// <summary>Smoothstep between keys when true, straight lines otherwise.</summary>
    public bool Smooth { get; init; } = true;

    /// <summary>A swell, bounce, pulse or wiggle: held at <see cref="Rest"/> while motion is reduced.</summary>
    public bool Flourish { get; init; }
    public float Rest { get; init; }

    /// <summary>The value at <paramref name="t"/>, or the rest value of a flourish while motion is reduced.</summary>
    public float ValueAt(float t) => Flourish && MotionPreference.Reduced ? Rest : Evaluate(t);

    public float Evaluate(float t)
    {
        var k = Keys;
        if (t <= k[0].Time) return k[0].Value;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            float span = k[i].Time - k[i - 1].Time;
            float u = span <= 0 ? 1 : (t - k[i - 1].Time) / span;
            if (Smooth) u = u * u * (3 - 2 * u);
            return k[i - 1].Value + (k[i].Value - k[i - 1].Value) * u;
        }
        return k[^1].Value;
    }
}

/// <summary>Calls the method of that name on the animator's object when the state's time passes <see cref="Time"/>.</summary>
public readonly record struct AnimEvent(float Time, string Method);

/// <summary>A state of an animation controller: its length, whether it loops, its curves and its events.</summary>
public sealed class AnimState(string name, float length, bool loop = false)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public List<Curve> Curves { get; } = new();
    public List<AnimEvent> Events { get; } = new();

    public AnimState Curve(string path, AnimProperty property, params Keyframe[] keys)
    {
        Curves.Add(new Curve(path, property, keys));
        return this;
    }

    /// <summary>A curve that only adds liveliness; with motion reduced the property stays at <paramref name="rest"/>.</summary>
    public AnimState Flourish(string path, AnimProperty property, float rest, params Keyframe[] keys)
    {
        Curves.Add(new Curve(path, property, keys) { Flourish = true, Rest = rest });
        return this;
    }

    public AnimState Event(float time, string method)
    {
        Events.Add(new AnimEvent(time, method));
        return this;
    }
}

/// <summary>
/// A move from one state (or any state, "*") to another: on a trigger, when a bool has a value,
/// or when the state has played to its end.
/// </summary>
public sealed record Transition(string From, string To)
{
    public string? Trigger { get; init; }
    public string? Bool { get; init; }
    public bool BoolValue { get; init; } = true;
    public bool AtEnd { get; init; }
}

/// <summary>States and transitions, described as data and shared by every animator that uses them.</summary>
public sealed class AnimatorController(string defaultState)
{
    public string DefaultState { get; } = defaultState;
    public Dictionary<string, AnimState> States { get; } = new();
    public List<Transition> Transitions { get; } = new();

    public AnimState AddState(string name, float length, bool loop = false)
    {
        var s = new AnimState(name, length, loop);
        States[name] = s;
        return s;
    }

    public AnimatorController On(string from, string to, string trigger)
    {
        Transitions.Add(new Transition(from, to) { Trigger = trigger });
        return this;
    }

    public AnimatorController When(string from, string to, string boolName, bool value)
    {
        Transitions.Add(new Transition(from, to) { Bool = boolName, BoolValue = value });
        return this;
    }

    public AnimatorController Then(string from, string to)
    {
        Transitions.Add(new Transition(from, to) { AtEnd = true });
        return this;
    }
}
