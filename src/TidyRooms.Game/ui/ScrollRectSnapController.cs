/*
 * Awake lays the list out once and works out one snap position per element, in the content's local
 * coordinates and from largest to smallest; Update then drives everything by comparing the
 * content's position with that list. Each Update reads the touch first, then picks the focus or a
 * glide target, then scales, glides and sets the arrows, which therefore see the position just
 * reached. Snapping and arrow presses share newLerpPosition and lerping, so the last writer
 * decides where Glide goes. currentCharacter is an element index, which in a vertical list runs
 * against the snap index.
 */
using System.Collections;
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// Turns a one-row (or one-column) scroll list into a carousel: the content glides to one element at a
/// time, the element in focus is enlarged and its neighbours shrink with their distance, and two arrow
/// buttons step through the elements. Sits on the list's content, which carries a grid layout; the
/// parent carries the scroll view and is the window that shows exactly one element.
/// </summary>
public sealed class ScrollRectSnapController : Component
{
    /// <summary>
    /// Compared with the scroll view's speed along the list: a fling at or above this runs on, and
    /// only below it does the content pull to a snap point.
    /// </summary>
    private const float SlowEnoughToSnap = 100f;
    private static readonly WaitForSeconds ArrowLockOut = new(0.4f);
    private static readonly Color ActiveTint = new(1, 1, 1, 1);
    private static readonly Color InactiveTint = new(1, 1, 1, 0.3f);

    public List<float> snapPositions = new();
    public float cellSizeX, cellSizeY;
    public float spacing;
    /// <summary>
    /// Half the distance between neighbouring snap points, so cells of 100 with spacing 20 give 60.
    /// It bounds each snap range and sets how quickly the scale falls off.
    /// </summary>
    public float currentCharCheckTemp;
    public Vector3 newLerpPosition;
    public bool lerping;
    /// <summary>
    /// The share of the remaining distance covered per Update, not per second, so the frame rate
    /// affects the glide's duration. At 0.2 a move of 120 comes within 1 unit after 22 steps.
    /// </summary>
    public float lerpingSpeed = 0.2f;
    public bool holdingRect;
    public float focusedElementScale = 1.2f;
    public float unfocusedElementsScale = 0.8f;
    public List<GameObject> listOfCharacters = new();
    public bool horizontalList = true;
    public GameObject? backwardButton, forwardButton;
    public bool buttonPressed;
    public int currentCharacter;

    private ScrollRect? scroll;
    private int Count => listOfCharacters.Count;
    private float Position => horizontalList ? GameObject.LocalPosition.X : GameObject.LocalPosition.Y;

    protected override void Awake()
    {
        buttonPressed = false;
        currentCharacter = 0;
        lerping = false;
        scroll = GameObject.Parent?.GetComponent<ScrollRect>();
        var grid = GetComponent<GridLayoutGroup>();
        var rect = GetComponent<RectTransform>();
        int n = GameObject.ChildCount;
        // Update uses scroll unchecked and reads both ends of snapPositions, so an incomplete list
        // is switched off before it gets there.
        if (scroll == null || grid == null || rect == null || n < 2)
        {
            Log.Warning($"'{GameObject.PathName}' is not a snapping list: it needs a scroll view parent, a grid and two elements");
            Enabled = false;
            return;
        }
        TakeCellSize(grid);
        var window = GameObject.Parent!.GetComponent<RectTransform>();
        window?.SetSizeWithCurrentAnchors(0, cellSizeX);
        window?.SetSizeWithCurrentAnchors(1, cellSizeY);
        scroll.Content = rect;
        scroll.Horizontal = horizontalList;
        scroll.Vertical = !horizontalList;
        // Has to come before the half distance and the length below, because it may replace
        // spacing with the grid's own.
        TakeSpacing(grid);
        float cell = horizontalList ? cellSizeX : cellSizeY;
        currentCharCheckTemp = (cell + spacing) / 2;

        snapPositions = new List<float>();
        for (int i = 0; i < n; i++) listOfCharacters.Add(GameObject.GetChild(i));
        float length = n * cell + (n - 1) * spacing;
        var anchored = rect.AnchoredPosition;
        if (horizontalList)
        {
            rect.SetSizeWithCurrentAnchors(0, length);
            rect.SetSizeWithCurrentAnchors(1, cellSizeY);
            rect.AnchoredPosition = anchored with { X = length - 2 * spacing };
        }
        else
        {
            rect.SetSizeWithCurrentAnchors(0, cellSizeX);
            rect.SetSizeWithCurrentAnchors(1, length);
            rect.AnchoredPosition = anchored with { Y = 2 * spacing - length };
        }
        // The points are centred on zero: three cells of 100 with spacing 20 make a length of 340
        // and points 120, 0 and −120. At 120 a horizontal list shows its first element, a vertical
        // one its last.
        float s = length / 2 - cell / 2;
        for (int i = 0; i < n; i++, s -= cell + spacing) snapPositions.Add(s);

        for (int i = 0; i < n; i++) SetScale(i, i == 0 ? focusedElementScale : unfocusedElementsScale);
    }

    private void TakeCellSize(GridLayoutGroup grid)
    {
        // The grid's own cell size wins over the fields, which only fill in for a zero one.
        if (grid.CellSize == Vector2.Zero) grid.CellSize = new Vector2(cellSizeX, cellSizeY);
        else (cellSizeX, cellSizeY) = (grid.CellSize.X, grid.CellSize.Y);
    }

    private void TakeSpacing(GridLayoutGroup grid)
    {
        if (grid.Spacing == Vector2.Zero) grid.Spacing = horizontalList ? new Vector2(spacing, 0) : new Vector2(0, spacing);
        else if (horizontalList && grid.Spacing.X != 0) spacing = grid.Spacing.X;
        else if (!horizontalList && grid.Spacing.Y != 0) spacing = grid.Spacing.Y;
        // a row of columns for a horizontal list, a column of rows for a vertical one
        grid.StartAxis = horizontalList ? GridAxis.Vertical : GridAxis.Horizontal;
        grid.Constraint = horizontalList ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
    }

    protected override void Update()
    {
        TrackTouch();
        float velocity = horizontalList ? scroll!.Velocity.X : scroll!.Velocity.Y;
        // At rest the first branch runs every frame with the same target, and Glide finishes at
        // once. During a glide the second keeps currentCharacter on the element passing by, even
        // after an arrow press moved it ahead.
        if (!lerping && !holdingRect && MathF.Abs(velocity) < SlowEnoughToSnap) SetLerpPositionToClosestSnapPoint();
        else SetCurrentCharacter();
        ScaleAroundFocus();
        if (lerping) Glide();
        UpdateArrows();
    }

    // any touch on the screen counts, not only touches on the list
    private void TrackTouch()
    {
        var input = World.Input;
        // Aiming at the current position makes a running glide stop under the finger. During the
        // arrow lock-out this is skipped, or a touch would overwrite the arrow's target.
        if ((input.PointerPressedThisFrame || input.PointerHeld) && !buttonPressed)
        {
            holdingRect = true;
            SetCurrentCharacter();
            newLerpPosition = GameObject.LocalPosition;
        }
        // Not subject to buttonPressed, so a release during the lock-out still ends the hold and
        // lets snapping resume.
        if (input.PointerReleasedThisFrame) holdingRect = false;
    }

    private void ScaleAroundFocus()
    {
        float p = Position;
        float focused = focusedElementScale, unfocused = unfocusedElementsScale;
        // With scales 1.2 and 0.8 and points 120 apart, an element is at 1.2 on its point, 1.0 at
        // distance 60 and 0.8 at 120.
        float k = (focused - unfocused) / MathF.Abs(2 * currentCharCheckTemp);
        for (int j = currentCharacter - 1; j <= currentCharacter + 1; j++)
        {
            if (j < 0 || j >= Count) continue;
            float d = MathF.Abs(p - SnapPointOf(j));
            SetScale(j, MathF.Max(unfocused, MathF.Abs(focused - k * d)));
        }
    }

    private void Glide()
    {
        var p = GameObject.LocalPosition;
        p = Vector3.Lerp(p, newLerpPosition, lerpingSpeed);
        GameObject.LocalPosition = p;
        // Lerp only ever approaches the target, so the last unit is jumped.
        if (Vector3.Distance(p, newLerpPosition) >= 1f) return;
        GameObject.LocalPosition = newLerpPosition;
        scroll!.Velocity = Vector2.Zero;
        lerping = false;
        // ScaleAroundFocus reaches only the focus and its direct neighbours; this resets elements
        // that a quick move left half scaled.
        for (int i = 0; i < Count; i++)
            if (i != currentCharacter) SetScale(i, unfocusedElementsScale);
    }

    private void UpdateArrows()
    {
        float p = Position;
        // With points 120, 0 and −120 and spacing 20, a horizontal list allows forward above −110
        // and backward below 110.
        bool pastLast = p > snapPositions[Count - 1] + spacing / 2;
        bool beforeFirst = p < snapPositions[0] - spacing / 2;
        // the snap points run the other way in a vertical list
        SetButton(forwardButton, horizontalList ? pastLast : beforeFirst);
        SetButton(backwardButton, horizontalList ? beforeFirst : pastLast);
    }

    private void SetButton(GameObject? button, bool active)
    {
        if (button == null) return;
        if (active) SetButtonActive(button);
        else SetButtonInactive(button);
    }

    public void SetButtonActive(GameObject button) => SetButtonLook(button, ActiveTint, true);

    public void SetButtonInactive(GameObject button) => SetButtonLook(button, InactiveTint, false);

    private static void SetButtonLook(GameObject button, Color tint, bool pressable)
    {
        if (button.GetComponent<Image>() is { } image) image.Color = tint;
        if (button.GetComponent<Button>() is { } b) b.Interactable = pressable;
    }

    public void ForwardButtonPressed()
    {
        if (currentCharacter >= Count - 1 || buttonPressed) return;
        MoveFocus(+1);
    }

    public void BackwardButtonPressed()
    {
        if (currentCharacter < 1 || buttonPressed) return;
        MoveFocus(-1);
    }

    /// <summary>
    /// Both callers check the range first, so the new index has a snap point.
    /// </summary>
    private void MoveFocus(int by)
    {
        buttonPressed = true;
        currentCharacter += by;
        var p = GameObject.LocalPosition;
        newLerpPosition = horizontalList
            ? new Vector3(snapPositions[currentCharacter], p.Y, 0)
            : new Vector3(p.X, snapPositions[Count - 1 - currentCharacter], 0);
        lerping = true;
        StartCoroutine(nameof(ButtonPressed));
    }

    public IEnumerator ButtonPressed()
    {
        yield return ArrowLockOut;
        buttonPressed = false;
    }

    /// <summary>
    /// Outside the snap ranges, as when dragged past an end, the previous focus stays.
    /// </summary>
    public void SetCurrentCharacter()
    {
        int i = SnapRangeIndex();
        if (i >= 0) currentCharacter = horizontalList ? i : Count - 1 - i;
    }

    public void SetLerpPositionToClosestSnapPoint()
    {
        int i = SnapRangeIndex();
        if (i < 0) return;
        currentCharacter = horizontalList ? i : Count - 1 - i;
        newLerpPosition = horizontalList ? new Vector3(snapPositions[i], 0, 0) : new Vector3(0, snapPositions[i], 0);
        lerping = true;
    }

    /// <summary>The first snap position whose range holds the content, or −1.</summary>
    private int SnapRangeIndex()
    {
        // Each range reaches one unit further down, so neighbours overlap and the lower index
        // wins: with points 120 and 0, position 59.5 gives index 0 and 59 gives index 1.
        float p = Position, h = currentCharCheckTemp;
        for (int i = 0; i < snapPositions.Count; i++)
            if (snapPositions[i] - h - 1 < p && p <= snapPositions[i] + h) return i;
        return -1;
    }

    private float SnapPointOf(int element) => horizontalList ? snapPositions[element] : snapPositions[Count - 1 - element];

    private void SetScale(int element, float scale) => listOfCharacters[element].LocalScale = new Vector3(scale, scale, 1);
}
