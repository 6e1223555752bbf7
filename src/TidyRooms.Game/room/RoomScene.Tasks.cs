using System.Collections;
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Audio;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Game.Room;

// Counting finished tasks, the level end and the room's own buttons.
public sealed partial class RoomScene
{
    private const float MoreOptionsOpenFor = 5.0f;
    private const float AfterPhotoLead = 0.2f;

    /// <summary>Reached by each finished item's "TaskCompleted" report, with the item's world position.</summary>
    public void TaskCompleted(Vector3 itemPos)
    {
        SoundManager.Instance?.Play_TaskCompleted();
        psController?.ShootPS(itemPos, animTasks.GameObject.Position);
        GameData.CompletedTasks++;
        // Compared after counting: with five tasks the fourth report gives 4 < 5 and play goes on,
        // the fifth ends the level.
        if (GameData.CompletedTasks < GameData.TotalTasks) animTasks.SetTrigger("tTaskCompleted");
        else
        {
            // Holds the count at the total if a further report comes in, so the display does not
            // overshoot and LevelWon, which tests for equality, stays true.
            GameData.CompletedTasks = GameData.TotalTasks;
            bPause = true;
            animTasks.SetTrigger("tAllTasksCompleted");
            StartCoroutine("End");
        }
        txtCompletedTasks.Value = GameData.CompletedTasks.ToString();
        Log.Info($"Task {GameData.CompletedTasks} of {GameData.TotalTasks} done");
    }

    // a player who leaves the game comes back to the pause panel
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) OpenPause();
    }

    public IEnumerator End()
    {
        SendMessage("StopTimer", requireReceiver: true);
        TidiedRooms.MarkTidied(GameData.CurrentLevel);
        // the after photo once the last item has settled, in time for the pop-up's card
        yield return new WaitForSeconds(1.0f - AfterPhotoLead);
        RoomPhotos.TakeAfter(GameData.CurrentLevel);
        yield return new WaitForSeconds(AfterPhotoLead);
        if (GameData.CurrentLevel <= 7)
        {
            menuManager.ShowPopUpMenu(PopUpLevelCompleted);
            GameData.UnlockLevel();
        }
        else menuManager.ShowPopUpMenu(PopUpWIN);
    }

    private static bool LevelWon => GameData.CompletedTasks == GameData.TotalTasks;
    // won, or out of time with no more time given: nothing pauses or un-pauses the room any more
    private static bool LevelOver => LevelWon || GameData.bOutOfTime;

    public void btnPauseClick()
    {
        if (OptionsOpen)
        {
            btnCloseOptionsClick();
            return;
        }
        // the back key while paused takes the player back to the room
        if (MenuManager.activeMenu == PopUpPause.Name)
        {
            btnResumeGameClick();
            return;
        }
        OpenPause();
    }

    private void OpenPause()
    {
        if (bPause || Tutorial.bTutorial || bTaskAnim || LevelOver) return;
        bPause = true;
        if (bMoreOptionsMenu) btnMenuClick();
        // the panel's animation lifts the blocker when it ends; a timer of its own would lift blockers raised later
        SetTouchBlock(true);
        menuManager.ShowPopUpMenu(PopUpPause);
    }

    public void btnResumeGameClick()
    {
        ClickSound();
        StartCoroutine(DelayPause());
        menuManager.ClosePopUpMenu(PopUpPause);
        SetTouchBlock(true);
    }

    public IEnumerator DelayPause()
    {
        yield return Wait07;
        if (!LevelOver) bPause = false;
    }

    public void btnMenuClick()
    {
        ClickSound();
        bMoreOptionsMenu = !bMoreOptionsMenu;
        var s = BtnMenuBG.GameObject.LocalScale;
        // Flipping the sign of X mirrors the button's picture, from 1 to -1 on opening and back on
        // closing.
        BtnMenuBG.GameObject.LocalScale = new Vector3(-s.X, 1, 1);
        // Any running countdown is stopped first, or one from an earlier opening could close the
        // tray too soon.
        StopCoroutine("AutoHideMoreOptionsMenu");
        if (bMoreOptionsMenu)
        {
            // A trigger for the opposite direction may still be pending after quick taps, so it is
            // cleared before the new one is set.
            animMoreOptionsMenu.ResetTrigger("tHide");
            animMoreOptionsMenu.SetTrigger("tShow");
            StartCoroutine("AutoHideMoreOptionsMenu");
        }
        else
        {
            animMoreOptionsMenu.ResetTrigger("tShow");
            animMoreOptionsMenu.SetTrigger("tHide");
        }
    }

    // time spent paused does not count towards closing the menu
    public IEnumerator AutoHideMoreOptionsMenu()
    {
        float waited = 0;
        do
        {
            // Ten unpaused steps of 0.5 s reach the 5 s limit; a step begun while paused adds
            // nothing and so prolongs the wait.
            if (!bPause) waited += 0.5f;
            yield return Wait05;
        } while (waited < MoreOptionsOpenFor);
        Log.Info("HIDE MORE OPTIONS");
        animMoreOptionsMenu.ResetTrigger("tShow");
        animMoreOptionsMenu.SetTrigger("tHide");
        bMoreOptionsMenu = false;
        // Set outright rather than flipped, so the picture ends up unmirrored whatever its state.
        BtnMenuBG.GameObject.LocalScale = Vector3.One;
    }

    public void btnMoreAppsClick()
    {
        if (Tutorial.bTutorial || bTaskAnim || LevelWon) return;
        bPause = true;
        // the tray would otherwise stay open behind the panel and still be there after it
        if (bMoreOptionsMenu) btnMenuClick();
        else ClickSound();
        menuManager.ShowPopUpMenu(PopUpCrossPromotion);
        // Registers the close function for the back key; btnCloseMoreAppsClick removes the entry
        // when the panel is closed by its button.
        EscapeButtonManager.AddEscapeButonFunction(nameof(btnCloseMoreAppsClick), "");
    }

    public void btnCloseMoreAppsClick()
    {
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (stack.TryPeek(out var top))
        {
            Log.Info(top);
            // the back key pops its entry before calling; the close button must take it off itself
            if (top == nameof(btnCloseMoreAppsClick)) stack.Pop();
        }
        StartCoroutine(DelayPause());
        ClickSound();
        menuManager.ClosePopUpMenu(PopUpCrossPromotion);
    }

    // the click comes after the switch, so turning sound off is silent
    public void btnSoundClick()
    {
        bool turnOff = SoundManager.soundOn != 0;
        SoundManager.Instance?.SetSound(!turnOff);
        BtnSoundIcon.Sprite = turnOff ? SoundOff : SoundOn;
        ClickSound();
    }

    public void btnHomeClick()
    {
        SendMessage("StopTimer", requireReceiver: true);
        ClickSound();
        SetTouchBlock(true);
        World.Scenes.LoadScene("Map");
    }

    public void btnReplayClick()
    {
        SendMessage("StopTimer", requireReceiver: true);
        ClickSound();
        SetTouchBlock(true);
        World.Scenes.LoadScene("Room");
    }

    public void btnNextLevelClick()
    {
        ClickSound();
        Choose(GameData.CurrentLevel + 1);
        SetTouchBlock(true);
        World.Scenes.LoadScene("Room");
    }

    public void ClickSound() => SoundManager.Instance?.Play_ButtonClick();
}
