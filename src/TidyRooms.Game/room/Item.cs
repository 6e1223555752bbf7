/*
 * Takes a room object from first touch to counted task. The pointer handlers decide whether a
 * gesture is allowed, itemActionType picks the tap action or the drop check, and the matching
 * sequence shows the change and calls ReportTaskCompleted. A drop that finds no bin or free anchor
 * goes home through MoveBack. The static bCleaning is shared by all items and makes GameTimer hold
 * back the end of the game, so a sequence that sets it has to clear it again. Items also affect
 * each other: one placed in a holder adds its name to the holder's ContainingItemsList, which can
 * unlock the holder's own tap.
 */
using System.Collections;
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Content;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Game.Room;

/// <summary>
/// One task of the room: an object the player taps or drags into its tidy state. Whatever the gesture,
/// it ends with a single "TaskCompleted" report to the main camera.
/// </summary>
public sealed class Item : Component, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDragFilter
{
    private const float DragLift = 1.08f;
    private const string TrashLayer = "Trash";
    /// <summary>
    /// Measured from the item's own position, not from the pointer, when DropOnBin looks for a bin.
    /// </summary>
    private const float TrashRadius = 0.5f;

    public static bool bCleaning;
    /// <summary>
    /// Set when a gesture is accepted, before the animation ends, so that further taps and drags
    /// are refused meanwhile; bReported follows later, when the task is actually counted.
    /// </summary>
    private bool bTaskCompleted;
    private bool bReported;
    public ItemActionType itemActionType;
    public float startRotation;
    public float endRotation;
    public float endScaleFactor = 1.0f;
    private bool bDrag;
    public Vector3 StartPosition;
    public GameObject? EndPosition;
    /// <summary>
    /// A drop must land closer than this to an anchor; with forgiving drops the limit doubles, so
    /// 1.13 becomes 2.26.
    /// </summary>
    public float SnapItemOffset = 1.13f;
    private float x, y;
    private Vector3 diffPos = Vector3.Zero;
    // where the item was when pressed: the tutorial's hand may carry it on until the drag begins
    private Vector3? pressedAt;
    // unbounded until the room sets them from "TopLeftBorder"
    public static float TopBorder = float.PositiveInfinity;
    public static float LeftBorder = float.NegativeInfinity;
    private int sortingOrder;
    /// <summary>
    /// Looked up by name at the moment of the drop; empty means the item needs no holder.
    /// </summary>
    public string itemHolder = "";
    public bool destroyWithItemHolder;
    /// <summary>
    /// Names that must be in place before a tap works. ChangeSprite compares them with
    /// ContainingItemsList, which is filled with tidy names, while EraseSprite looks the objects up
    /// with Find.
    /// </summary>
    public string DepnedentItemsList = "";
    public string ContainingItemsList = "";
    /// <summary>
    /// Paired by index with the entries of alternativePrefabsName: anchor 1 gets entry 1 as its
    /// tidy version.
    /// </summary>
    public GameObject[] alternativeEndPositions = [];
    public string alternativePrefabsName = "";
    public string selectedAltPrefabName = "";
    private bool bMovingBack;
    private bool bRotated;
    // accepted by the bin: it fades out and must not be grabbed (and reported) a second time
    private bool bInBin;
    private Vector3 scaleBeforeDrag;

    private static readonly WaitForSeconds Wait002 = new(0.02f);
    private static readonly WaitForSeconds Wait005 = new(0.05f);
    private static readonly WaitForSeconds Wait05 = new(0.5f);

    /// <summary>
    /// Looked up afresh at each use and null when the object has no sprite, so callers check it.
    /// </summary>
    private SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        // The flag is static and outlives a room, so a value left over from an earlier one is
        // cleared here.
        bCleaning = false;
        // Remembered before a drag overwrites it with 10; RestoreDrawOrder puts it back.
        sortingOrder = Renderer?.SortingOrder ?? 0;
    }

    protected override void Update()
    {
        // Once time is up, OnDrag and OnEndDrag return early, so an item still in hand has to be
        // sent home from here. EndDrag clears bDrag, which keeps this from running again next
        // frame.
        if (GameData.bOutOfTime && bDrag)
        {
            StartCoroutine("MoveBack");
            EndDrag();
        }
    }

    // ---- input ----

    private bool InputRefused =>
        bTaskCompleted || RoomScene.bPause || CleaningTool.activeToolNo > 0 || MenuManager.activeMenu != "";

    public void OnPointerDown(PointerEventData e) => pressedAt = GameObject.Position;

    public void OnPointerClick(PointerEventData e)
    {
        if (InputRefused) return;
        if (TutorialGate.Running)
        {
            // also while the hand is still on its way: acting ends the demonstration
            if (Tutorial.TutorialPhase is 3 or 4 && IsFirstChildOf(Tutorial.Instance?.F2Start) &&
                itemActionType is ItemActionType.changeSprite or ItemActionType.rotate)
            {
                Tutorial.Instance!.PlayerTakesOver();
                Tutorial.TutorialPhase = 5;
                if (itemActionType == ItemActionType.rotate) Rotate();
                else ChangeSprite();
                SoundManager.Instance?.Play_ToolClick();
            }
            // While the tutorial runs, a tap on anything but the taught item ends here without
            // effect.
            return;
        }
        if (GameData.bOutOfTime) return;
        // The draggable kinds have no case, so a tap on them does nothing.
        switch (itemActionType)
        {
            case ItemActionType.rotate:
                Rotate();
                SoundManager.Instance?.Play_ToolClick();
                break;
            case ItemActionType.changeSprite: ChangeSprite(); break;
            case ItemActionType.eraseSprite: EraseSprite(); break;
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // An item on its way home or fading in the bin is still moving or vanishing under its own
        // coroutine, and a new drag would fight it.
        if (InputRefused || bMovingBack || bInBin || GameData.bOutOfTime) return;
        // the taught item may be taken while the hand still shows it, which ends the demonstration
        if (TutorialGate.Running && !(Tutorial.TutorialPhase is >= 5 and <= 7 && IsOnlyChildOf(Tutorial.Instance?.F3Start))) return;
        SoundManager.Instance?.Play_ToolClick();
        // The click has already sounded: an item that cannot be dragged still answers the touch,
        // but bDrag stays false and the later drag events are ignored.
        if (!IsDraggable) return;
        if (TutorialGate.Running) Tutorial.Instance!.PlayerTakesOver();
        bCleaning = false;
        bDrag = true;
        // held where it was pressed: the drag begins only once the pointer has already moved away
        diffPos = (pressedAt ?? GameObject.Position) - MainCamera.ScreenToWorld(World, e.PressPosition, 0);
        pressedAt = null;
        // The offset keeps the grabbed spot under the pointer: an item at (2, 1) pressed at (2.3,
        // 1.2) gives (-0.3, -0.2), so a pointer at (5, 3) puts it at (4.7, 2.8).
        diffPos.Z = 0;
        // Draws the item on the MOVE layer while it is carried; RestoreDrawOrder undoes this on
        // landing or return.
        if (Renderer is { } r) { r.SortingLayer = "MOVE"; r.SortingOrder = 10; }
        scaleBeforeDrag = GameObject.LocalScale;
        GameObject.LocalScale = scaleBeforeDrag * DragLift;
        DragShadow.Show(GameObject, Renderer);
        SetGlow();
    }

    public void OnDrag(PointerEventData e)
    {
        if (bTaskCompleted || GameData.bOutOfTime || !bDrag) return;
        x = e.Position.X;
        y = e.Position.Y;
        var p = MainCamera.ScreenToWorld(World, new Vector2(x, y), 100) + diffPos;
        // Limits movement to the left and upwards; the infinite defaults leave both directions
        // free until the borders are set.
        if (p.X <= LeftBorder) p.X = LeftBorder;
        if (p.Y >= TopBorder) p.Y = TopBorder;
        GameObject.Position = new Vector3(p.X, p.Y, 0);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (bTaskCompleted || GameData.bOutOfTime || !bDrag) return;
        // Comes before the drop is judged because the snap sequence hands the current scale to the
        // tidy version, which would otherwise keep the 1.08 lift.
        EndDrag();
        switch (itemActionType)
        {
            case ItemActionType.dispose: DropOnBin(); break;
            case ItemActionType.move:
            case ItemActionType.moveAndChangeSprite: DropAtAnchor(); break;
        }
    }

    /// <summary>A thing that can only be tapped takes a press that slips a little as a tap.</summary>
    public bool CanDrag => itemActionType is not (ItemActionType.rotate or ItemActionType.changeSprite or ItemActionType.eraseSprite);

    /// <summary>The player is dragging this item right now; the tutorial waits while they try.</summary>
    public bool IsDragged => bDrag;

    private bool IsDraggable => itemActionType is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.dispose;

    private void EndDrag()
    {
        bDrag = false;
        GameObject.LocalScale = scaleBeforeDrag;
        DragShadow.Hide(GameObject);
    }

    /// <summary>
    /// Compares names, not references, and looks at the first child alone.
    /// </summary>
    private bool IsFirstChildOf(GameObject? anchor) =>
        anchor != null && anchor.ChildCount > 0 && anchor.GetChild(0).Name == GameObject.Name;

    private bool IsOnlyChildOf(GameObject? anchor) => anchor != null && anchor.ChildCount == 1 && IsFirstChildOf(anchor);

    private void DropOnBin()
    {
        var p = GameObject.Position;
        if (Physics2D.OverlapCircleAll(World, new Vector2(p.X, p.Y), TrashRadius, TrashLayer).Count > 0)
        {
            // Set before the fade starts, since bTaskCompleted is not set on this path and would
            // not stop a second grab.
            bInBin = true;
            StartCoroutine(FadeOutSprite(0, 0.2f));
        }
        else RefuseDrop();
    }

    private void DropAtAnchor()
    {
        // The item's own anchor is tried first, then the alternatives in list order; the first
        // free one within reach wins.
        if (IsFreeAndNear(EndPosition))
        {
            // The anchor is right, but the holder it belongs to cannot be found at present, so the
            // item goes back.
            if (itemHolder != "" && World.Find(itemHolder) == null) { RefuseDrop(); return; }
            StartCoroutine("SnapToPosition");
            if (Tutorial.TutorialPhase == 7) Tutorial.TutorialPhase = 8;
            return;
        }
        var prefabs = ItemNames.Entries(alternativePrefabsName);
        for (int i = 0; i < alternativeEndPositions.Length; i++)
        {
            if (!IsFreeAndNear(alternativeEndPositions[i])) continue;
            // SnapToPosition and PlaceTidyVersion read EndPosition, so the chosen alternative
            // replaces it before the sequence starts. Without a matching prefab entry the name
            // stays empty and the item's usual tidy version is used.
            EndPosition = alternativeEndPositions[i];
            selectedAltPrefabName = i < prefabs.Length ? prefabs[i] : "";
            StartCoroutine("SnapToPosition");
            return;
        }
        RefuseDrop();
    }

    // an anchor holding something is taken
    private bool IsFreeAndNear(GameObject? anchor) =>
        anchor != null && anchor.ChildCount == 0 &&
        (Vector3.Distance(GameObject.Position, anchor.Position) < SnapDistance || DroppedInsideHolder());

    // forgiving drops: twice as far, or anywhere inside the open holder the item goes into
    private float SnapDistance => ComfortOptions.ForgivingDrops ? 2 * SnapItemOffset : SnapItemOffset;

    private bool DroppedInsideHolder()
    {
        // Applies with forgiving drops and a named holder; the holder's collider must also be
        // switched on and contain the item's position.
        if (!ComfortOptions.ForgivingDrops || itemHolder == "") return false;
        var p = GameObject.Position;
        return World.Find(itemHolder)?.GetComponent<Collider2D>() is { Enabled: true } area && area.ContainsPoint(new Vector2(p.X, p.Y));
    }

    private void RefuseDrop()
    {
        Refuse();
        StartCoroutine("MoveBack");
    }

    private void Refuse()
    {
        SoundManager.Instance?.Play_Error();
        RefusedFeedback.Play(GameObject);
    }

    // ---- glow ----

    public void SetGlow() => SetGlowTarget(GameObject);

    public void ReleaseGlow() => SetGlowTarget(null);

    private void SetGlowTarget(GameObject? target)
    {
        // All items share the one object named GLOW, so setting a target takes the highlight from
        // whichever item had it; null hides it.
        var glow = World.Find("GLOW")?.GetComponent<Glow>();
        if (glow != null) glow.ActiveItem = target;
    }

    // ---- tap actions ----

    public void Rotate()
    {
        // Needed besides bTaskCompleted, which is set inside the coroutine rather than here.
        if (bRotated) return;
        bRotated = true;
        StartCoroutine(RotateSprite(0.05f, 0.2f));
    }

    public void ChangeSprite()
    {
        // Refused without side effects, so the player can fill the container and tap again.
        if (!DependentsContained()) { Refuse(); return; }
        ApplyLastTaskRule();
        var tidy = CreateTidyVersion(ItemNames.Tidy(GameObject.Name));
        if (tidy != null)
        {
            // scaled once, like its help image; the tidy version is what the player keeps
            PlaceTidyVersion(tidy, GameObject.LocalScale * endScaleFactor);
            SettleBounce.Play(tidy);
        }
        // Reached even when no tidy version could be made: the task still counts and the old
        // sprite stays visible.
        bTaskCompleted = true;
        RoomScene.bTaskAnim = true;
        ReportTaskCompleted(GameObject.Position);
        SoundManager.Instance?.Play_ToolClick();
        // Started before the sprite is hidden, yet it checks for that half a second later, by
        // which time HideOwnSprite has run.
        StartCoroutine("CiscenjeJeUToku");
        if (tidy != null)
        {
            HideOwnSprite();
            HideContents();
        }
    }

    // what was put into a container disappears with it: the closed tidy version covers it at once
    private void HideContents()
    {
        foreach (var child in GameObject.Children)
            foreach (var c in child.Components)
                if (c is SpriteRenderer sr) sr.Enabled = false;
    }

    public void EraseSprite()
    {
        foreach (var name in ItemNames.Entries(DepnedentItemsList))
            if (GameObject.Find(name) == null) { Refuse(); return; }
        SoundManager.Instance?.Play_ToolClick();
        bTaskCompleted = true;
        RoomScene.bTaskAnim = true;
        SetGlow();
        // With the collider off, Handleables.IsOpen no longer counts the item as an open task.
        DisableCollider(GameObject);
        StartCoroutine(FadeOutSprite(0, 1.0f));
    }

    /// <summary>Reached from a cleaning tool dropped on this dirt.</summary>
    public void FadeOut_CleaningTool()
    {
        // Switched off before the 0.3 second wait, so HasDirtFor stops offering this dirt to its
        // tool at once.
        DisableCollider(GameObject);
        StartCoroutine(FadeOutSprite(0.3f, 1.0f));
    }

    private bool DependentsContained()
    {
        // The semicolon ends the name, so "cup" is not found in "cupboard;". With no entries to
        // check, the answer is true.
        foreach (var name in ItemNames.Entries(DepnedentItemsList))
            if (!ContainingItemsList.Contains(name + ";")) return false;
        return true;
    }

    // the last task pauses the room so nothing else can be touched while it animates
    private static void ApplyLastTaskRule()
    {
        // Runs before the item's own report, hence the + 1: with 7 of 8 tasks done, 7 + 1 equals 8
        // and the room pauses.
        if (GameData.CompletedTasks + 1 == GameData.TotalTasks) RoomScene.bPause = true;
    }

    // ---- timed sequences ----

    public IEnumerator SnapToPosition()
    {
        bCleaning = true;
        bTaskCompleted = true;
        RoomScene.bTaskAnim = true;
        ApplyLastTaskRule();
        yield return WaitForEndOfFrame.Instance;

        var target = EndPosition!;
        // Each pass covers a growing share of what is left, not of the whole way: after three
        // passes 0.9 × 0.8 × 0.7, about half, remains. Some ten passes of 0.02 seconds bring the
        // item to the anchor.
        for (float t = 0; t < 1;)
        {
            t += 0.1f;
            GameObject.Position = Vector3.Lerp(GameObject.Position, target.Position, Math.Clamp(t, 0, 1));
            yield return Wait002;
        }
        GameObject.Position = target.Position;
        ReportTaskCompleted(GameObject.Position);

        // A chosen alternative's prefab goes before the tidy name derived from the item's own
        // name.
        var tidy = itemActionType == ItemActionType.moveAndChangeSprite
            ? CreateTidyVersion(selectedAltPrefabName != "" ? selectedAltPrefabName : ItemNames.Tidy(GameObject.Name))
            : null;
        if (tidy != null)
        {
            PlaceTidyVersion(tidy, GameObject.LocalScale * endScaleFactor);
            PutInHolder(tidy);
            SettleBounce.Play(tidy);
            HideOwnSprite();
            // Cleared before the object is destroyed, because this coroutine ends here and skips
            // the release at the bottom.
            bCleaning = false;
            ReleaseGlow();
            GameObject.Destroy(GameObject);
            yield break;
        }

        // a plain move, or a tidy version that could not be made: the item itself stays in place
        target.LocalScale = Vector3.One;
        // Becoming the anchor's child also marks the anchor as taken, since IsFreeAndNear wants
        // one without children.
        GameObject.SetParent(target, true);
        GameObject.LocalPosition = Vector3.Zero;
        RestoreDrawOrder();
        GameObject.Rotation = endRotation;
        GameObject.LocalScale *= endScaleFactor;
        DisableCollider(GameObject);
        Enabled = false;
        PutInHolder(GameObject);
        SettleBounce.Play(GameObject);
        ReleaseGlow();
        yield return Wait05;
        bCleaning = false;
    }

    public IEnumerator MoveBack()
    {
        // A second start while the item is already travelling ends at once, so two loops never
        // pull at it together.
        if (bMovingBack) yield break;
        bMovingBack = true;
        yield return WaitForEndOfFrame.Instance;
        ReleaseGlow();
        for (float t = 0; t < 1;)
        {
            t += 0.1f;
            GameObject.Position = Vector3.Lerp(GameObject.Position, StartPosition, Math.Clamp(t, 0, 1));
            yield return Wait002;
        }
        GameObject.Position = StartPosition;
        // Left until arrival, so the item stays on the MOVE layer all the way home.
        RestoreDrawOrder();
        bMovingBack = false;
    }

    public IEnumerator CiscenjeJeUToku()
    {
        bCleaning = true;
        yield return Wait05;
        bCleaning = false;
        // The item goes if ChangeSprite hid it behind a tidy version; one still showing its sprite
        // is kept.
        if (Renderer is { Enabled: false }) GameObject.Destroy(GameObject);
    }

    public IEnumerator RotateSprite(float waitTime, float rotateTime)
    {
        bTaskCompleted = true;
        RoomScene.bTaskAnim = true;
        bCleaning = true;
        SetGlow();
        ApplyLastTaskRule();
        yield return new WaitForSeconds(waitTime);

        // The turn starts from startRotation, whatever the current angle. From 350 to 10, delta is
        // (-340 + 540) % 360 - 180 = 20; from 10 to 350 it is 880 % 360 - 180 = -20.
        float from = startRotation;
        // the short way round, as a turn between two orientations
        float delta = ((endRotation - startRotation) % 360 + 540) % 360 - 180;
        float t = 0;
        // The pass that takes t beyond 1 is clamped, so it lands exactly on from + delta. The step
        // limit ends the loop even if frame time stands still.
        for (int steps = 0; steps <= 999 && t <= 1;)
        {
            steps++;
            t += World.Time.DeltaTime / rotateTime;
            yield return WaitForEndOfFrame.Instance;
            GameObject.Rotation = from + delta * Math.Clamp(t, 0, 1);
        }

        ReportTaskCompleted(GameObject.Position);
        DisableCollider(GameObject);
        Enabled = false;
        ReleaseGlow();
        yield return Wait05;
        bCleaning = false;
    }

    public IEnumerator FadeOutSprite(float waitTime, float fadeTime)
    {
        bCleaning = true;
        ApplyLastTaskRule();
        yield return new WaitForSeconds(waitTime);

        var own = Renderer;
        var children = new List<SpriteRenderer>();
        foreach (var child in GameObject.Children)
            if (child.GetComponent<SpriteRenderer>() is { } r) children.Add(r);
        // Alpha lost per 0.05 second pass: a fade of 1 second takes 0.05 each time, about 20
        // passes, and the bin's 0.2 seconds takes 0.25, or 4 passes.
        float step = 0.05f / fadeTime;
        // Without a sprite the loop is skipped, and the task is still reported and the object
        // removed.
        while (own != null && own.Color.A > 0)
        {
            yield return Wait005;
            // white on purpose: an earlier tint is dropped and the children follow the item's alpha
            var faded = Color.White.WithAlpha(own.Color.A - step);
            own.Color = faded;
            foreach (var r in children) r.Color = faded;
        }

        ReportTaskCompleted(GameObject.Position);
        ReleaseGlow();
        yield return Wait05;
        // Released ahead of Destroy, so the shared flag does not depend on an object that is going
        // away.
        bCleaning = false;
        GameObject.Destroy(GameObject);
    }

    // ---- helpers ----

    private GameObject? CreateTidyVersion(string name)
    {
        var path = ItemNames.TemplatePath(RoomScene.selectedRoom, name);
        var tidy = World.Resources.Instantiate(path);
        if (tidy == null) Log.Error($"Item '{GameObject.Name}' has no tidy version '{path}'; it stays as it is");
        return tidy;
    }

    private void PlaceTidyVersion(GameObject tidy, Vector3 localScale)
    {
        var anchor = EndPosition!;
        // Reset so that the anchor's own scale does not multiply the one given to the tidy
        // version.
        anchor.LocalScale = Vector3.One;
        tidy.SetParent(anchor, true);
        tidy.LocalPosition = Vector3.Zero;
        tidy.LocalScale = localScale;
        // Added to the rotation the tidy version already has, unlike a plain move, which sets
        // endRotation outright.
        tidy.LocalRotation += endRotation;
        // Collider and Item are both switched off so that the finished object cannot be handled as
        // a new task.
        DisableCollider(tidy);
        if (tidy.GetComponent<Item>() is { } item) item.Enabled = false;
    }

    private void PutInHolder(GameObject placed)
    {
        if (itemHolder == "") return;
        var holder = World.Find(itemHolder);
        if (holder == null) return;
        // Moves the object from its anchor to the holder, so that it shares the holder's fate.
        if (destroyWithItemHolder) placed.SetParent(holder, true);
        if (holder.GetComponent<Item>() is { } holderItem)
            holderItem.ContainingItemsList += ItemNames.Tidy(GameObject.Name) + ";";
    }

    private void RestoreDrawOrder()
    {
        if (Renderer is not { } r) return;
        r.SortingOrder = sortingOrder;
        r.SortingLayer = "Default";
    }

    private void HideOwnSprite()
    {
        if (Renderer is { } r) r.Enabled = false;
    }

    private static void DisableCollider(GameObject o)
    {
        if (o.GetComponent<Collider2D>() is { } c) c.Enabled = false;
    }

    private void ReportTaskCompleted(Vector3 position)
    {
        // a task counts once, whatever gesture reached it again while it was finishing
        if (bReported) { Log.Error($"Item '{GameObject.Name}' reported its task a second time; not counted"); return; }
        // Set before the camera is looked up, so an item reports at most once even if there is no
        // camera to tell.
        bReported = true;
        var camera = MainCamera.Object(World);
        if (camera == null) { Log.Error($"Item '{GameObject.Name}' finished but the room has no main camera to tell"); return; }
        camera.SendMessage("TaskCompleted", position, requireReceiver: true);
    }
}
