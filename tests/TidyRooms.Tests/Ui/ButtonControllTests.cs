/*
 * Drives a button that carries an Animator and a ButtonControll with scripted pointer reports, and
 * checks what sliding off it while pressed does to clicks, to Interactable and to the animation
 * state. The constructor builds the button and runs one frame before the first report, and xUnit
 * makes a new instance for each case, so the click count starts at zero.
 */
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

public class ButtonControllTests
{
    /// <summary>
    /// The button is 300 by 200 around the canvas centre, so 20, 10 falls inside it and x = 400
    /// lies past its right edge at 150.
    /// </summary>
    private static readonly Vector2 OnButton = new(20, 10);
    private static readonly Vector2 OffButton = new(400, 10);

    private readonly InterfaceWorld _ui = new();
    private readonly Button _button;
    private readonly ButtonControll _feedback;
    private readonly Animator _anim;
    private int _clicks;

    public ButtonControllTests()
    {
        var o = UiFactory.Node("Button", _ui.Canvas, UiFactory.Center, Vector2.Zero, new Vector2(300, 200));
        o.AddComponent<Image>().RaycastTarget = true;
        _button = o.AddComponent<Button>();
        _button.OnClick += () => _clicks++;
        _anim = o.AddComponent<Animator>();
        _anim.Controller = RetentionAnimations.PressFeedback;
        _feedback = o.AddComponent<ButtonControll>();
        _ui.Step();
    }

    [Theory]
    // with the switch on, the slide off leaves the button not pressable, so the release back on it does not click
    [InlineData(true, 0, false)]
    [InlineData(false, 1, true)]
    public void Sliding_off_while_pressed_and_back_on(bool changeInteractable, int clicks, bool pressableAfter)
    {
        _feedback.changeInteractable = changeInteractable;

        _ui.Pointer(OnButton, down: true);
        Assert.True(_anim.GetBool("bPointerIn"));
        // The pointer stays down while it leaves, so this is a slide and not a release.
        _ui.Pointer(OffButton, down: true);
        Assert.False(_anim.GetBool("bPointerIn"));
        _ui.Pointer(OnButton, down: true);
        _ui.Pointer(OnButton, down: false);

        Assert.Equal(clicks, _clicks);
        Assert.Equal(pressableAfter, _button.Interactable);
        Assert.Equal(changeInteractable ? "Highlighted" : "Normal", _anim.CurrentStateName);
    }

    [Fact]
    public void A_button_left_not_pressable_becomes_pressable_again_on_the_next_press()
    {
        // The switch is left at its default here; the button only ends up not pressable below if
        // that default is on.
        _ui.Pointer(OnButton, down: true);
        _ui.Pointer(OffButton, down: true);
        _ui.Pointer(OffButton, down: false);
        Assert.False(_button.Interactable);

        // This press reaches the feedback although the button is not pressable, and its release
        // already counts as a click.
        _ui.Pointer(OnButton, down: true);
        Assert.True(_button.Interactable);
        Assert.Equal("Pressed", _anim.CurrentStateName);
        _ui.Pointer(OnButton, down: false);

        Assert.Equal(1, _clicks);
        // The pointer still rests on the button, yet bPointerIn is false after the release, so it
        // does not mean plain hovering.
        Assert.Equal((true, false), (_feedback.bPointerUp, _feedback.bPointerIn));
    }
}
