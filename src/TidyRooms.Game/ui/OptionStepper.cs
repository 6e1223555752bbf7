using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// A value of the options changed a step at a time by the buttons at its ends, or, on a slider, set
/// by a press or a drag along its bar. The bar's fill and the number written on it show the value.
/// </summary>
public sealed class OptionStepper : Component, IPointerDownHandler, IDragHandler
{
    public Func<int> Value = () => 0;
    /// <summary>Sets the value; a slider's bar passes 0..100, the buttons the value plus or minus a step.</summary>
    public Action<int> Change = _ => { };
    public int Step = 10, Min, Max = 100;
    public Image? Fill;
    public Text? Number;
    /// <summary>The value as written, a percentage for instance.</summary>
    public Func<int, string> Write = v => v.ToString();
    /// <summary>True when a press or drag on the bar sets the value.</summary>
    public bool Slides;
    private int? _shown;

    public void StepBy(int steps) => Change(Math.Clamp(Value() + steps * Step, Min, Max));

    protected override void LateUpdate() => Show();

    public void Show()
    {
        int value = Value();
        if (_shown == value) return;
        _shown = value;
        if (Fill != null) Fill.FillAmount = (value - Min) / (float)Math.Max(1, Max - Min);
        if (Number != null) Number.Value = Write(value);
    }

    public void OnPointerDown(PointerEventData e) => SlideTo(e.Position);
    public void OnDrag(PointerEventData e) => SlideTo(e.Position);

    private void SlideTo(Vector2 screen)
    {
        if (!Slides || Camera.Main(World) is not { } camera || GameObject.GetComponent<RectTransform>() is not { } rect) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        float x = GameObject.InverseTransformPoint(new Vector2(world.X, world.Y)).X;
        float along = Math.Clamp(x / rect.Size.X + 0.5f, 0, 1);
        // whole steps of one, so a drag lands on any value
        Change((int)MathF.Round(Min + along * (Max - Min)));
    }
}
