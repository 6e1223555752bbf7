using System.Collections;
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Room;

/// <summary>
/// Teaches the three gestures while the tutorial has never been completed: a hand shows the first tool
/// cleaning, a tap and a drag, the player repeats each, and it ends on the hint button. Its progress is
/// <see cref="TutorialPhase"/>, which items, tools and the hint button move too; "TutorialProgress"
/// restarts at every stage and picks up from the phase.
/// </summary>
public sealed class Tutorial : Component
{
    private const float ShowAgainAfter = 5f;
    private const float TravelTime = 1.1f;
    // Beside the tool slots on the left the hand points from the right; below the hint button in the
    // bottom corner it points down from above. Either way it stays on the screen.
    private static readonly Vector3 FromAbove = new(1, -1, 1);
    private static readonly WaitForSeconds Wait05 = new(0.5f);
    private static readonly WaitForSeconds Wait1 = new(1f);
    private static readonly WaitForSeconds Wait15 = new(1.5f);
    private static readonly WaitForSeconds Wait2 = new(2f);

    public static bool bTutorial;
    public Animator animPointer = null!;
    public Button btnHints = null!;
    public GameObject F1Start = null!;
    public GameObject F1End = null!;
    /// <summary>Holds the item to tap; none in a room where no single tap finishes a task.</summary>
    public GameObject? F2Start;
    public GameObject F3Start = null!;
    public GameObject F3End = null!;
    public GameObject F4Start = null!;
    public static Tutorial? Instance;
    public static int TutorialPhase;
    // the first slot's tool, found once the tutorial's parts are checked
    private CleaningTool ct1 = null!;

    private GameObject Pointer => animPointer.GameObject;

    protected override void Start()
    {
        Instance = this;
        if (MissingPart() is { } missing)
        {
            // stuck at a step that cannot be shown, the room would stay locked: play it without the tutorial
            Log.Warning($"The tutorial cannot run in room {RoomScene.selectedRoom}: {missing}; playing without it");
            bTutorial = false;
            DestroyTut();
            return;
        }
        Pointer.SetActive(true);
        ct1 = SlotTool()!;
        if (GameData.TutorialShown == 0 || GameData.TestTutorial)
        {
            if (GameData.TestTutorial) GameData.TutorialShown = 0;
            TutorialPhase = 1;
            StartCoroutine("TutorialProgress");
        }
        btnHints.Interactable = false;
    }

    /// <summary>Removes the overlay and switches the tutorial off when it is not due.</summary>
    public void DestroyTut()
    {
        if (animPointer != null) GameObject.Destroy(Pointer.Parent ?? Pointer);
        StopAllCoroutines();
        Enabled = false;
    }

    /// <summary>Where the step being taught begins (the tool's slot, the thing to tap or to drag, the hint button), while one is.</summary>
    public GameObject? StepStart => !bTutorial ? null : TutorialPhase switch
    {
        <= 2 => F1Start,
        <= 4 => F2Start ?? F3Start,
        <= 7 => F3Start,
        <= 9 => F4Start,
        _ => null,
    };

    public IEnumerator TutorialProgress()
    {
        IEnumerator stage;
        // a tap that only bounces teaches nothing: without an item a tap finishes, the drag comes next
        if (TutorialPhase is 3 or 4 && F2Start == null) TutorialPhase = 6;
        switch (TutorialPhase)
        {
            case <= 2:
                PlacePointer(F1Start.Position);
                Pointer.LocalScale = Vector3.One;
                yield return Wait1;
                stage = ToolDemonstration();
                break;
            case <= 4:
                PlacePointer(F2Start!.Position);
                yield return Wait2;
                stage = TapStep();
                break;
            case <= 7:
                PlacePointer(F3Start.Position);
                yield return Wait2;
                stage = DragDemonstration();
                break;
            case <= 9:
                PlacePointer(F4Start.Position);
                Pointer.LocalScale = FromAbove;
                yield return Wait2;
                stage = HintStep();
                break;
            default:
                yield break;
        }
        while (stage.MoveNext()) yield return stage.Current;
    }

    private IEnumerator ToolDemonstration()
    {
        var tool = ct1;
        animPointer.SetTrigger("tStart");
        yield return Wait05;

        animPointer.SetTrigger("tDrag");
        animPointer.ResetTrigger("tStart");
        Pointer.LocalScale = Vector3.One;
        tool.GameObject.SetParent(Pointer, true);
        tool.GameObject.LocalPosition = Vector3.Zero;
        tool.GameObject.SetSiblingIndex(0); // held under the hand, not over it
        for (var travel = Travel(F1Start, F1End, null); travel.MoveNext();) yield return travel.Current;

        animPointer.ResetTrigger("tDrag");
        animPointer.SetTrigger("tRelease");
        yield return Wait05;

        tool.StartMoveBack();
        TutorialPhase = 2;
        Log.Info("Tutorial: the hand lets the tool go home");
        for (var wait = ToolTurn(tool); wait.MoveNext();) yield return wait.Current;
    }

    private IEnumerator ToolTurn(CleaningTool tool) => WaitForPlayer(waiting: 2, done: 3, again: 1, () => tool.bDrag);

    private IEnumerator DragTurn()
    {
        var taught = F3Start.GetChild(0).GetComponent<Item>();
        return WaitForPlayer(waiting: 7, done: 8, again: 6, () => taught is { IsDragged: true });
    }

    /// <summary>
    /// The player did the step while the hand was still showing it: the demonstration stops where it
    /// is, the hand fades, and the step waits for the player as if it had been shown to the end.
    /// </summary>
    public void PlayerTakesOver()
    {
        int turn = TutorialPhase switch { 1 => 2, 3 => 4, 5 or 6 => 7, _ => 0 };
        if (turn == 0) return; // already the player's turn
        Log.Info($"Tutorial: the player took over the demonstration of phase {TutorialPhase}");
        StopAllCoroutines();
        animPointer.ResetTrigger("tStart");
        animPointer.ResetTrigger("tDrag");
        animPointer.ResetTrigger("tRelease");
        animPointer.SetTrigger("tFadeOut");
        TutorialPhase = turn;
        StartCoroutine(turn switch { 2 => ToolTurn(ct1), 4 => TapTurn(), _ => DragTurn() });
    }

    private IEnumerator TapStep()
    {
        animPointer.SetTrigger("tStart");
        TutorialPhase = 4;
        for (var wait = TapTurn(); wait.MoveNext();) yield return wait.Current;
    }

    private IEnumerator TapTurn()
    {
        while (TutorialPhase == 4) yield return null;

        animPointer.ResetTrigger("tStart");
        animPointer.SetTrigger("tFadeOut");
        yield return Wait1;

        animPointer.ResetTrigger("tFadeOut");
        Restart();
        // the new run has already taken the drag branch on phase 5, the same as on 6
        TutorialPhase = 6;
    }

    private IEnumerator DragDemonstration()
    {
        var item = F3Start.GetChild(0);
        animPointer.SetTrigger("tStart");
        if (item.GetComponent<SpriteRenderer>() is { } picture)
        {
            // over the room and under the hand while it is shown
            picture.SortingLayer = "UI";
            picture.SortingOrder = -1;
        }
        yield return Wait2;

        animPointer.SetTrigger("tDrag");
        animPointer.ResetTrigger("tStart");
        Log.Info("Tutorial: the hand carries the item to its place");
        for (var travel = Travel(F3Start, F3End, item); travel.MoveNext();) yield return travel.Current;

        animPointer.ResetTrigger("tDrag");
        animPointer.SetTrigger("tRelease");
        var released = item.LocalPosition;
        yield return Wait05;

        // back to its anchor in about half a second
        for (float t = 0; t < TravelTime;)
        {
            t += 2 * World.Time.DeltaTime;
            item.LocalPosition = Vector3.Lerp(released, Vector3.Zero, Math.Clamp(t, 0, 1));
            yield return WaitForEndOfFrame.Instance;
        }
        animPointer.ResetTrigger("tRelease");
        yield return Wait05;

        TutorialPhase = 7;
        for (var wait = DragTurn(); wait.MoveNext();) yield return wait.Current;
    }

    private IEnumerator HintStep()
    {
        animPointer.SetTrigger("tStart");
        btnHints.Interactable = true;
        TutorialPhase = 9;
        while (TutorialPhase == 9) yield return null;

        animPointer.ResetTrigger("tStart");
        animPointer.SetTrigger("tFadeOut");
        TutorialPhase = 10;
        yield return Wait1;
        animPointer.ResetTrigger("tFadeOut");
        // the hint display ends the tutorial
    }

    // The pointer goes from one point to the other in a second and rests a tenth there.
    private IEnumerator Travel(GameObject from, GameObject to, GameObject? carried)
    {
        for (float t = 0; t < TravelTime;)
        {
            t += World.Time.DeltaTime;
            var at = Vector3.Lerp(from.Position, to.Position, Math.Clamp(t, 0, 1));
            PlacePointer(at);
            if (carried != null) Place(carried, at);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    // Success restarts after 1.5 seconds; five seconds without progress (none while the player drags)
    // show the demonstration again.
    private IEnumerator WaitForPlayer(int waiting, int done, int again, Func<bool> playerBusy)
    {
        float showAgainTime = 0;
        while (true)
        {
            if (playerBusy())
            {
                showAgainTime = 0;
                yield return null;
            }
            if (TutorialPhase == done)
            {
                yield return Wait15;
                Restart();
                yield break;
            }
            if (showAgainTime < ShowAgainAfter)
            {
                showAgainTime += World.Time.DeltaTime;
                yield return null;
                continue;
            }
            if (TutorialPhase == waiting) TutorialPhase = again;
            Restart();
            yield break;
        }
    }

    private void Restart() => StartCoroutine("TutorialProgress");

    private void PlacePointer(Vector3 at) => Place(Pointer, at);

    // on the screen plane only: each object keeps its own depth
    private static void Place(GameObject o, Vector3 at) => o.Position = at with { Z = o.Position.Z };

    private CleaningTool? SlotTool() =>
        F1Start.Find("Tool01Mask") is { ChildCount: > 0 } slot ? slot.GetChild(0).GetComponent<CleaningTool>() : null;

    private string? MissingPart()
    {
        if (animPointer == null) return "no pointer";
        if (btnHints == null) return "no hint button";
        if (F1Start == null || F1End == null || F3Start == null || F3End == null || F4Start == null)
            return "a demonstration point is missing";
        if (SlotTool() == null) return "no tool in slot \"Tool01Mask\"";
        if (F2Start is { ChildCount: 0 } || F3Start.ChildCount == 0) return "no item at the tap or drag anchor";
        return null;
    }
}
