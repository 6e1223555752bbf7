/*
 * Runs a ScrollRectSnapController on a small list and checks where the content rests, which
 * element has the focus, how the elements are scaled and when the arrows work. Each test calls
 * Build first, since the object fields are null until then. It then moves the content by hand, by
 * pointer or by arrow, lets frames pass through the InterfaceWorld, and reads back the content's
 * local position and the controller's fields. A vertical list rests at the same distances as a
 * horizontal one with the sign turned round.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Scenes;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

/// <summary>Three elements of 200 with gaps of 20: snap points 220, 0 and −220, half a step 110.</summary>
public class SnapListTests
{
    /// <summary>
    /// F is the scale of the element in focus and U that of the others; their mean is 1.0.
    /// </summary>
    private const float F = 1.2f, U = 0.8f;
    /// <summary>
    /// Outside both the 200 wide window and the arrows, which reach 470 from the centre, so a touch
    /// here presses neither.
    /// </summary>
    private static readonly Vector2 FarCorner = new(900, 500);

    private readonly InterfaceWorld _ui = new();
    private GameObject _view = null!;
    private GameObject _content = null!;
    private ScrollRect _scroll = null!;
    private ScrollRectSnapController _list = null!;
    private Button _backward = null!, _forward = null!;

    /// <summary>
    /// The element size and gap are given either on the controller or on the grid, with zeros in
    /// the other place, and both ways must lead to the same layout. The 600, 10 and 50 sizes given
    /// to the objects differ from those the layout test expects, so the controller has to replace
    /// them.
    /// </summary>
    private void Build(bool horizontal, bool sizesOnTheGrid = false)
    {
        _view = Node("List", _ui.Canvas, Center, Vector2.Zero, new Vector2(600, 600));
        _scroll = _view.AddComponent<ScrollRect>();
        _content = Node("Content", _view, Center, Vector2.Zero, new Vector2(10, 10));
        var grid = _content.AddComponent<GridLayoutGroup>();
        grid.CellSize = sizesOnTheGrid ? new Vector2(200, 200) : Vector2.Zero;
        grid.Spacing = sizesOnTheGrid ? (horizontal ? new Vector2(20, 0) : new Vector2(0, 20)) : Vector2.Zero;
        for (int i = 0; i < 3; i++)
            Node("Element" + i, _content, Center, Vector2.Zero, new Vector2(50, 50)).AddComponent<Image>().RaycastTarget = true;
        // The handlers read _list only when pressed, so the arrows can be made before the
        // controller, which needs their objects.
        _backward = Arrow("Backward", -400, () => _list.BackwardButtonPressed());
        _forward = Arrow("Forward", 400, () => _list.ForwardButtonPressed());
        _list = _content.AddComponent(new ScrollRectSnapController
        {
            cellSizeX = sizesOnTheGrid ? 0 : 200,
            cellSizeY = sizesOnTheGrid ? 0 : 200,
            spacing = sizesOnTheGrid ? 0 : 20,
            lerpingSpeed = 0.25f,
            focusedElementScale = F,
            unfocusedElementsScale = U,
            horizontalList = horizontal,
            backwardButton = _backward.GameObject,
            forwardButton = _forward.GameObject,
        });
        // The layout is read only after this first frame.
        _ui.Step();
    }

    private Button Arrow(string name, float x, Action onClick)
    {
        var o = Node(name, _ui.Canvas, Center, new Vector2(x, 0), new Vector2(140, 140));
        o.AddComponent<Image>().RaycastTarget = true;
        var b = o.AddComponent<Button>();
        b.OnClick += onClick;
        return b;
    }

    private float Position(bool horizontal = true) => horizontal ? _content.LocalPosition.X : _content.LocalPosition.Y;
    private float[] Scales() => Enumerable.Range(0, 3).Select(i => _content.GetChild(i).LocalScale.X).ToArray();

    /// <summary>
    /// Sets X and clears Y, so it suits horizontal lists only.
    /// </summary>
    private void Place(float p) => _content.LocalPosition = new Vector3(p, 0, 0);

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_list_is_laid_out_in_one_line_with_its_first_element_in_the_window(bool horizontal, bool sizesOnTheGrid)
    {
        Build(horizontal, sizesOnTheGrid);

        int along = horizontal ? 0 : 1;
        var contentSize = _content.GetRequired<RectTransform>().Size;
        // Three elements and two gaps: 3 * 200 + 2 * 20 = 640 along the list, and one element
        // across it.
        Assert.Equal((640f, 200f), (contentSize[along], contentSize[1 - along]));
        Assert.Equal(new[] { 220f, 0f, -220f }, _list.snapPositions);
        Assert.Equal(110f, _list.currentCharCheckTemp);
        Assert.Equal(new Vector2(200, 200), _view.GetRequired<RectTransform>().Size);
        Assert.Equal((horizontal, !horizontal), (_scroll.Horizontal, _scroll.Vertical));
        // The first element of a vertical list is at the top, so the content has to sit lower, at
        // -220, to show it.
        Assert.Equal(horizontal ? 220 : -220, Position(horizontal));
        for (int i = 0; i < 3; i++)
        {
            var offset = _content.GetChild(i).Position - _view.Position;
            // Elements are 220 layout units apart, converted here to world units; a vertical list
            // runs downwards, hence the minus below.
            float expected = i * 220 * ScreenSpace.WorldPerLayout;
            Assert.Equal(expected, horizontal ? offset.X : -offset.Y, 3);
        }
        Assert.Equal(new[] { F, U, U }, Scales());
        Assert.Equal(0, _list.currentCharacter);
    }

    /// <summary>
    /// The border between two elements lies 110 from each snap point: 100 is nearer to 0, while 115
    /// is only 105 away from 220.
    /// </summary>
    [Theory]
    // where the content is let go, its speed → where it settles, the element in focus
    [InlineData(100, 50, 0, 1)]
    [InlineData(115, 50, 220, 0)]
    [InlineData(-100, -50, 0, 1)]
    [InlineData(-115, -50, -220, 2)]
    [InlineData(100, -3000, -220, 2)] // flung: it runs on to the end before it snaps
    public void A_released_list_glides_to_the_element_whose_range_holds_it(float at, float velocity, float settles, int focus)
    {
        Build(horizontal: true);

        Place(at);
        _scroll.Velocity = new Vector2(velocity, 0);
        for (int frame = 0; frame < 180; frame++)
        {
            _ui.Step();
            // Checked on every frame, so a fling may not overshoot the ends even for a moment.
            Assert.InRange(Position(), -220f, 220f);
        }

        // Exact equality: the glide has to finish on the snap point, not merely close to it.
        Assert.Equal(settles, Position());
        Assert.Equal(focus, _list.currentCharacter);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.Equal(F, Scales()[focus]);
    }

    /// <summary>
    /// Scale falls from F to U over one step of 220. At 165 element 0 is 55 away, a quarter step,
    /// giving 1.2 - 0.25 * 0.4 = 1.1; element 1 is three quarters away, giving 0.9.
    /// </summary>
    [Theory]
    // content position → scales of elements 0 and 1
    [InlineData(220, F, U)]
    [InlineData(165, 1.1f, 0.9f)]
    [InlineData(110, 1.0f, 1.0f)] // half a step: the mean of the two scales
    public void While_any_touch_is_held_the_elements_scale_with_their_distance_from_the_window(float at, float scale0, float scale1)
    {
        Build(horizontal: true);
        _ui.Pointer(FarCorner, down: true);

        Place(at);
        _ui.Pointer(FarCorner, down: true);

        // The content stays where it was put, as no snapping happens while the touch lasts.
        Assert.Equal(at, Position());
        Assert.Equal(scale0, Scales()[0], 4);
        Assert.Equal(scale1, Scales()[1], 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_arrows_step_through_the_elements_and_are_dimmed_and_ignored_at_the_ends(bool horizontal)
    {
        Build(horizontal);
        float sign = horizontal ? 1 : -1;
        AssertArrows(backward: false, forward: true);

        // Pressed through the button and then called directly, so the end of the list must hold in
        // both cases.
        _backward.Press();
        _list.BackwardButtonPressed();
        _ui.Wait(1);
        Assert.Equal(sign * 220, Position(horizontal));

        _forward.Press();
        _ui.Wait(1);
        Assert.Equal((0f, 1), (Position(horizontal), _list.currentCharacter));
        AssertArrows(backward: true, forward: true);

        _forward.Press();
        _ui.Wait(1);
        Assert.Equal((sign * -220, 2), (Position(horizontal), _list.currentCharacter));
        AssertArrows(backward: true, forward: false);

        _forward.Press();
        _list.ForwardButtonPressed();
        _ui.Wait(1);
        Assert.Equal((sign * -220, 2), (Position(horizontal), _list.currentCharacter));
    }

    private void AssertArrows(bool backward, bool forward)
    {
        foreach (var (button, active) in new[] { (_backward, backward), (_forward, forward) })
        {
            Assert.Equal(active, button.Interactable);
            Assert.Equal(active ? 1f : 0.3f, button.GameObject.GetRequired<Image>().Color.A);
        }
    }

    /// <summary>
    /// The second press comes 0.2 seconds after the first and is dropped, otherwise the focus would
    /// reach 2. The third comes a second later and counts.
    /// </summary>
    [Fact]
    public void Two_arrow_presses_within_four_tenths_of_a_second_move_the_focus_once()
    {
        Build(horizontal: true);

        _forward.Press();
        _ui.Wait(0.2f);
        Assert.Equal(1, _list.currentCharacter);
        _forward.Press();
        _ui.Wait(1);
        Assert.Equal((0f, 1), (Position(), _list.currentCharacter));

        _forward.Press();
        _ui.Wait(1);
        Assert.Equal((-220f, 2), (Position(), _list.currentCharacter));
    }

    [Theory]
    // frames held still before letting go → where the list settles
    [InlineData(30, 0f)]
    [InlineData(0, -220f)]
    public void Dragging_moves_the_content_with_the_pointer_and_a_fling_carries_it_on(int stillFrames, float settles)
    {
        Build(horizontal: true);

        _ui.Pointer(new Vector2(0, 0), down: true);
        _ui.Pointer(new Vector2(-15, 0), down: true);
        _ui.Pointer(new Vector2(-165, 0), down: true);
        // The first 15 units of the drag do not move the content; the next 150 do, and 220 - 150 =
        // 70.
        Assert.Equal(70f, Position(), 2);
        // Holding still lets the speed die away, so the list snaps from 70 to the nearest point,
        // 0. Released at once, it runs on to the last element.
        for (int i = 0; i < stillFrames; i++) _ui.Pointer(new Vector2(-165, 0), down: true);
        _ui.Pointer(new Vector2(-165, 0), down: false);
        _ui.Wait(3);

        Assert.Equal(settles, Position());
    }
}
