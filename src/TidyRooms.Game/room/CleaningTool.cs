using System.Collections;
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Content;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Room;

/// <summary>
/// One of the three cleaning tools in the tool bar. Dropped on dirt of its own slot it cleans every
/// spot under it, glides onto the last one, plays its cleaning animation and goes home; once the room
/// has no dirt left for it, it shows its used-up overlay and ignores drags.
/// </summary>
public sealed class CleaningTool : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float DirtRadius = 0.5f;

    public ToolType toolType;
    // the tool's place in its slot, in the slot's own space: the slot moves when the window changes
    // size or shape, and the tool goes home to where the slot is now
    private Vector3 StartPosition;
    private bool bIskoriscen;
    public bool bDrag;
    private GameObject? StartParent;
    private GameObject? ActiveToolParent;
    private RectTransform? recTransform;
    private float x, y;
    private Vector3 diffPos = Vector3.Zero;
    // where the tool was when pressed: the tutorial's hand may carry it on until the drag begins
    private Vector3? pressedAt;
    public int ToolNo;
    public static int activeToolNo;
    public static bool bCleaning;
    private bool bMovingBack;

    private static readonly WaitForSeconds Wait002 = new(0.02f);
    private static readonly WaitForSeconds Wait01 = new(0.1f);
    private static readonly WaitForSeconds Wait05 = new(0.5f);

    /// <summary>The tool type in each slot, slot 1 first; only rooms 1 to 8 have tools.</summary>
    public static ToolType[] ReturnRoomTools(int room) => room is >= 1 and <= 8
        ? [ToolType.duster, ToolType.brush, ToolType.sponge]
        : [ToolType.none, ToolType.none, ToolType.none];

    protected override void Start()
    {
        bCleaning = false;
        bDrag = false;
        activeToolNo = 0;
        recTransform = GetComponent<RectTransform>();
        if (recTransform != null)
        {
            switch (toolType)
            {
                case ToolType.duster or ToolType.sponge or ToolType.brush: recTransform.AnchoredPosition = Vector2.Zero; break;
                case ToolType.broom: recTransform.AnchoredPosition = new Vector2(48, 69); break;
            }
        }
        StartPosition = GameObject.LocalPosition;
        StartParent = GameObject.Parent;
        ActiveToolParent = World.Find("ActiveTool");
    }

    protected override void Update()
    {
        if (GameData.bOutOfTime && bDrag)
        {
            StartCoroutine("MoveBack");
            bDrag = false;
        }
    }

    // ---- drag ----

    public void OnPointerDown(PointerEventData e) => pressedAt = GameObject.Position;

    public void OnBeginDrag(PointerEventData e)
    {
        if (GameData.bOutOfTime) return;
        bCleaning = false;
        // the first tool may be taken while the hand still shows it, which ends the demonstration
        if (TutorialGate.Running && !(Tutorial.TutorialPhase is 1 or 2 && ToolNo == 1)) return;
        if (bIskoriscen || bDrag || activeToolNo != 0) return;
        if (TutorialGate.Running) Tutorial.Instance?.PlayerTakesOver();
        // grabbed on its way home (the tutorial sends it back after showing it): the hand wins, or the
        // glide would keep pulling the tool and at its end let go of it under the pointer
        if (bMovingBack)
        {
            StopCoroutine("MoveBack");
            bMovingBack = false;
        }
        SoundManager.Instance?.Play_ToolClick();
        bDrag = true;
        // held where it was pressed, however far the pointer (or the hand carrying it) went before the drag began
        diffPos = (pressedAt ?? GameObject.Position) - MainCamera.ScreenToWorld(World, e.PressPosition, 0);
        pressedAt = null;
        diffPos.Z = 0;
        GameObject.SetParent(ActiveToolParent, true);
        activeToolNo = ToolNo;
    }

    private bool IsInUse => bDrag && !bIskoriscen && activeToolNo == ToolNo;

    public void OnDrag(PointerEventData e)
    {
        if (!IsInUse) return;
        FollowPointer(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (GameData.bOutOfTime) { StartCoroutine("MoveBack"); return; }
        if (!IsInUse) return;
        FollowPointer(e);
        GameObject.LocalScale = Vector3.One;
        bDrag = false;

        var p = GameObject.Position;
        var dirt = DirtAt(p, ToolNo);
        if (dirt.Count == 0)
        {
            SoundManager.Instance?.Play_Error();
            RefusedFeedback.Play(GameObject);
            PointAtWantedTool(p);
            StartCoroutine("MoveBack");
            return;
        }
        foreach (var spot in dirt)
        {
            spot.GameObject.SendMessage("FadeOut_CleaningTool", requireReceiver: true);
            if (--RoomScene.ToolActionsLeft[ToolNo - 1] <= 0) bIskoriscen = true;
        }
        PlayCleaningAnimation();
        StartCoroutine("CleanAndMoveBack", dirt[^1].GameObject.Position + TargetOffset);
        if (TutorialGate.Running && Tutorial.TutorialPhase == 2) Tutorial.TutorialPhase = 3;
    }

    private List<Collider2D> DirtAt(Vector3 p, int slot) =>
        Physics2D.OverlapCircleAll(World, new Vector2(p.X, p.Y), DirtRadius, "Tool" + slot + "Interact");

    // dirt of another tool under the drop: that tool's slot swells once, so the player sees which one it wants
    private void PointAtWantedTool(Vector3 p)
    {
        for (int slot = 1; slot <= 3; slot++)
        {
            if (slot == ToolNo || DirtAt(p, slot).Count == 0) continue;
            if (World.Find("Tool0" + slot + "Mask")?.Parent is { } holder) SlotPulse.Play(holder);
            return;
        }
    }

    private void FollowPointer(PointerEventData e)
    {
        x = e.Position.X;
        y = e.Position.Y;
        GameObject.Position = MainCamera.ScreenToWorld(World, new Vector2(x, y), 100) + diffPos;
    }

    private Animator? CleaningAnimator => GameObject.ChildCount > 0 ? GameObject.GetChild(0).GetComponent<Animator>() : null;

    private void PlayCleaningAnimation()
    {
        var trigger = toolType switch
        {
            ToolType.sponge => "tUpDownClean",
            ToolType.brush => "tLeftRightClean",
            ToolType.duster => "tDusterClean",
            _ => null,
        };
        if (trigger != null) CleaningAnimator?.SetTrigger(trigger);
    }

    // where the tool rests on the dirt while its animation plays
    private Vector3 TargetOffset => toolType switch
    {
        ToolType.brush => new Vector3(0, 0.3f, 0),
        ToolType.duster => new Vector3(-0.2f, 0, 0),
        _ => Vector3.Zero,
    };

    /// <summary>Sends the tool home (the tutorial uses it after its demonstration).</summary>
    public void StartMoveBack() => StartCoroutine("MoveBack");

    // ---- timed sequences ----

    public IEnumerator CleanAndMoveBack(Vector3 poz2)
    {
        RoomScene.bTaskAnim = true;
        bCleaning = true;
        // the step is just below 0.2, so the sixth step lands exactly on the dirt
        float step = MathF.BitDecrement(0.2f);
        for (float t = 0; t < 1;)
        {
            t += step;
            GameObject.Position = Vector3.Lerp(GameObject.Position, poz2, Math.Clamp(t, 0, 1));
            yield return Wait002;
        }
        yield return Wait01;
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitForSeconds(CleaningAnimator?.CurrentStateLength ?? 0);

        GameObject.SetParent(StartParent, true);
        SetSlotVisible(false);
        yield return WaitForEndOfFrame.Instance;
        for (var glide = GlideHome(); glide.MoveNext();) yield return glide.Current;
        if (bIskoriscen) ShowUsedUpOverlay();
        yield return Wait05;
        bCleaning = false;
    }

    public IEnumerator MoveBack()
    {
        yield return WaitForEndOfFrame.Instance;
        if (bMovingBack) yield break;
        bMovingBack = true;
        GameObject.SetParent(StartParent, true);
        SetSlotVisible(false);
        yield return WaitForEndOfFrame.Instance;
        for (var glide = GlideHome(); glide.MoveNext();) yield return glide.Current;
        bMovingBack = false;
    }

    // ten steps home, then exactly into the slot, which shows its mask and picture again;
    // the tool is back under its slot by now, so its home is a local position
    private IEnumerator GlideHome()
    {
        for (float t = 0; t < 1;)
        {
            t += 0.1f;
            GameObject.LocalPosition = Vector3.Lerp(GameObject.LocalPosition, StartPosition, Math.Clamp(t, 0, 1));
            yield return Wait002;
        }
        GameObject.LocalPosition = StartPosition;
        SetSlotVisible(true);
        activeToolNo = 0;
    }

    // the slot's mask would clip the tool while it flies back over the room
    private void SetSlotVisible(bool visible)
    {
        if (StartParent == null) return;
        if (StartParent.GetComponent<Mask>() is { } mask) mask.Enabled = visible;
        if (StartParent.GetComponent<Image>() is { } image) image.Enabled = visible;
    }

    private void ShowUsedUpOverlay()
    {
        if (StartParent?.Parent?.Find("toolInactive")?.GetComponent<Image>() is { } overlay) overlay.Enabled = true;
    }
}
