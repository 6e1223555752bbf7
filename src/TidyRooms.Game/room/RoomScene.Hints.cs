/*
 * Shows the hint layer over the room for a few seconds and handles time running out, with the
 * offer of a video and its outcome. A hint runs from ShowHint, or from a finished hint video,
 * through StartHintDisplay to FadeInHint and then FadeOutHint, which hides the layer and gives
 * touches back. The set-up step must have filled HintSprites first, because the fading works on
 * that list. For videos, menuWatchVideoName carries the purpose from the button to the later
 * report, which picks its branch by it. An unwatched offer ends in TimeNoThanks and the failed
 * panel.
 */
using System.Collections;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Ads;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Room;

// The hint button, the end of time and the rewarded videos for more time.
public sealed partial class RoomScene
{
    private const string PurposeTime = "Time";
    // no button asks for a hint video yet; its outcome is handled all the same
    private const string PurposeHints = "HintsButton";
    private const string VideoNotAvailable = "Video not available at the moment";

    private static readonly WaitForSeconds Wait002 = new(0.02f);
    private static readonly WaitForSeconds Wait1 = new(1f);
    private static readonly WaitForSeconds Wait2 = new(2f);
    private static readonly WaitForSeconds Wait25 = new(2.5f);
    private static readonly WaitForSeconds Wait3 = new(3f);

    // ---- hints ----

    /// <summary>The hint button: shows where everything belongs for about two seconds.</summary>
    public void ShowHint()
    {
        if (GameData.TimeLeft < 3) return;
        ClickSound();
        // A hint that is still showing blocks the next, so a quick second tap costs nothing.
        if (GameData.HintsLeft < 1 || bHintActivated) return;
        // During the tutorial the hint is free; the tap moves the tutorial from phase 9 to 10
        // instead, which FadeOutHint uses to finish it.
        if (!TutorialGate.Running) GameData.HintsLeft--;
        else if (GameData.TutorialShown == 0 && Tutorial.TutorialPhase == 9) Tutorial.TutorialPhase = 10;

        if (GameData.HintsLeft == 0)
        {
            if (btnHintsLeft.GetComponent<Image>() is { } button) button.Sprite = hintsLeft[0];
            imgHintsLeft.Enabled = false;
        }
        else
        {
            txtHintsLeft.Value = GameData.HintsLeft.ToString();
            // The remaining count is the index, so hintsLeft needs a picture for each count that
            // can occur here.
            imgHintsLeft.Sprite = hintsLeft[GameData.HintsLeft];
        }
        StartHintDisplay();
    }

    private void StartHintDisplay()
    {
        // Both steps are stopped by name because a fade-out left from an earlier hint would
        // otherwise hide the new one too early. That works as they are also started by name.
        StopCoroutine("FadeInHint");
        StopCoroutine("FadeOutHint");
        bHintActivated = true;
        StartCoroutine("FadeInHint");
    }

    public IEnumerator FadeInHint()
    {
        SetTouchBlock(true);
        HintBg.GameObject.SetActive(true);
        SetHintAlpha(1);
        yield return Wait002;
        StartCoroutine("FadeOutHint");
    }

    public IEnumerator FadeOutHint()
    {
        // An ordinary hint stays 2 s. Tutorial phase 10 adds 2 s and a video hint adds 3 s, so a
        // video hint outside the tutorial stays 5 s.
        yield return Wait2;
        if (Tutorial.TutorialPhase == 10) yield return Wait2;
        if (bVideoBonusHintActivated)
        {
            yield return Wait3;
            bVideoBonusHintActivated = false;
        }
        SetHintAlpha(0);
        yield return Wait002;
        yield return Wait05;
        HintBg.GameObject.SetActive(false);
        // Touches and the next hint are released half a second after the layer turned invisible,
        // not at the moment it fades.
        bHintActivated = false;
        SetTouchBlock(false);
        if (Tutorial.TutorialPhase == 10)
        {
            Tutorial.bTutorial = false;
            GameData.TuturialOver();
            Tutorial.TutorialPhase = 100;
        }
    }

    /// <summary>Hides the help images and the hint layer at once.</summary>
    public void FadeOutHint2()
    {
        SetHintAlpha(0);
        HintBg.GameObject.SetActive(false);
    }

    private void SetHintAlpha(float alpha)
    {
        // The help images are sprites with colours of their own, so they are set beside the canvas
        // group. Writing white also replaces any tint they had.
        foreach (var r in HintSprites) r.Color = Color.White.WithAlpha(alpha);
        HintBg.Alpha = alpha;
    }

    // ---- end of time ----

    /// <summary>Reached from the countdown: offers one video for more time per room load, else the level fails.</summary>
    public void OutOfTime()
    {
        bPause = true;
        if (GameData.bWatchVideoReady && videoBonusTime == 0)
        {
            menuManager.ShowPopUpMenu(PopUpWatchVideoForTime);
            // Counted when the offer is shown, not when a video is watched, so declining it or a
            // failed video uses it up too.
            videoBonusTime++;
        }
        else ShowLevelFailed();
    }

    public void btnWatchVideoTime()
    {
        ClickSound();
        SetTouchBlock(true);
        // The purpose must be set before the video is asked for, because the report that comes
        // back is sorted by it.
        menuWatchVideoName = PurposeTime;
        GameData.bWatchVideoStart = true;
        AdsManager.Instance?.IsVideoRewardAvailable();
        StartCoroutine("ErrorWatchVideoUnblock");
    }

    // an advertisement that never reports back must not leave the room untouchable
    public IEnumerator ErrorWatchVideoUnblock()
    {
        yield return Wait1;
        SetTouchBlock(false);
    }

    /// <summary>Reached from the advertising wrapper when a video was watched to the end.</summary>
    public void FinishWatchingVideo(bool finished)
    {
        Log.Info("GOTOV VIDEO");
        if (menuWatchVideoName == PurposeTime)
        {
            StartCoroutine(DelayPause());
            // replaced, not added to
            GameData.TimeLeft = GameData.VideoBonusTime;
            // The pause ends 0.7 s from now through DelayPause, by which time the new time is in
            // place and the offer is closed.
            GameData.bOutOfTime = false;
            menuManager.ClosePopUpMenu(PopUpWatchVideoForTime);
        }
        else if (menuWatchVideoName == PurposeHints)
        {
            Log.Info("VIDEO");
            videoBonusHints++;
            // Once the allowance of video hints is reached the button is disabled, yet the hint
            // just earned is still shown below.
            if (videoBonusHints >= GameData.VideoHints)
            {
                btnHintsLeft.Interactable = false;
                if (btnHintsLeft.GetComponent<Image>() is { } button) button.Sprite = imgHintsLeftOff;
            }
            StartCoroutine(DelayPause());
            bVideoBonusHintActivated = true;
            StartHintDisplay();
        }
        // Clearing the purpose makes a repeated report fall through both branches without effect.
        menuWatchVideoName = "";
    }

    /// <summary>Reached from the advertising wrapper when no video could be shown.</summary>
    public void FinishWatchingVideoError(bool failed)
    {
        bPause = true;
        Log.Info("ERROR " + menuWatchVideoName);
        if (menuWatchVideoName == PurposeTime)
        {
            menuManager.ClosePopUpMenu(PopUpWatchVideoForTime);
            // The purpose stays set here: btnClosePopUpVideoNotAvailable needs it to know that
            // closing the message must fail the level. The hint branch clears it at once, as there
            // the room simply goes on.
            StartCoroutine("DelayErrorMessage");
        }
        else if (menuWatchVideoName == PurposeHints)
        {
            menuManager.ShowPopUpMessage("", VideoNotAvailable);
            menuWatchVideoName = "";
            StartCoroutine("CloseHintError");
        }
    }

    public IEnumerator DelayErrorMessage()
    {
        // Half a second lets the offer close before the message appears.
        yield return Wait05;
        menuManager.ShowPopUpMessage("", VideoNotAvailable);
    }

    public IEnumerator CloseHintError()
    {
        yield return Wait25;
        StartCoroutine(DelayPause());
        menuManager.ClosePopUpMenu(PopUpVideoNotAvailable);
    }

    public void btnClosePopUpVideoNotAvailable()
    {
        // Closing by hand cancels the automatic close, which would otherwise run the same steps
        // again up to 2.5 s later.
        StopCoroutine("CloseHintError");
        ClickSound();
        StartCoroutine(DelayPause());
        menuManager.ClosePopUpMenu(PopUpVideoNotAvailable);
        if (menuWatchVideoName == PurposeTime)
        {
            StartCoroutine("TimeNoThanks");
            menuWatchVideoName = "";
        }
    }

    public void btnTimeNoThanksClick()
    {
        ClickSound();
        SetTouchBlock(true);
        menuManager.ClosePopUpMenu(PopUpWatchVideoForTime);
        StartCoroutine("TimeNoThanks");
    }

    public IEnumerator TimeNoThanks()
    {
        menuManager.ClosePopUpMenu(PopUpWatchVideoForTime);
        SendMessage("StopTimer", requireReceiver: true);
        yield return Wait05;
        ShowLevelFailed();
    }

    private void ShowLevelFailed()
    {
        // The line of text is optional: without it the panel still opens, with whatever text it
        // holds.
        if (PopUpLevelFailed.Find("AnimationHolder/Body/Text")?.GetComponent<Text>() is { } line)
            line.Value = FailedEncouragement.For(GameData.CompletedTasks, GameData.TotalTasks);
        menuManager.ShowPopUpMenu(PopUpLevelFailed);
    }
}
