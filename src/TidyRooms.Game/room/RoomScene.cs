using System.Collections;
using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Content;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;

namespace TidyRooms.Game.Room;

/// <summary>
/// The controller of the room scene, on its main camera: sets up the chosen room, counts finished
/// tasks, serves the room's buttons, hints and the end of time. The scene references are assigned by
/// the scene builder before the component is added, since the creation step already uses them.
/// </summary>
public sealed partial class RoomScene : Component
{
    public GameObject PopUpCrossPromotion = null!;
    public GameObject PopUpPause = null!;
    public GameObject PopUpLevelCompleted = null!;
    public GameObject PopUpLevelFailed = null!;
    public GameObject PopUpWatchVideoForTime = null!;
    public GameObject PopUpVideoNotAvailable = null!;
    public GameObject PopUpWIN = null!;
    public GameObject? PopUpOptions;
    public MenuManager menuManager = null!;
    public static bool bTaskAnim = false;
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public Image BtnSoundIcon = null!;
    public Image BtnMenuBG = null!;
    public Animator animMoreOptionsMenu = null!;
    public static bool bPause = true;
    public static bool bMoreOptionsMenu = false;
    public CanvasGroup? BlockAll;
    public CanvasGroup HintBg = null!;
    public Image LevelBg = null!;
    public Animator animTasks = null!;
    public Text txtAllTasks = null!;
    public Text txtCompletedTasks = null!;
    public Text txtHintsLeft = null!;
    public Image imgHintsLeft = null!;
    public Sprite? imgHintsLeftOff;
    public Sprite[] hintsLeft = [];
    public Button btnHintsLeft = null!;
    private int videoBonusHints = 0;
    private int videoBonusTime = 0;
    public static int selectedRoom = 1;
    private readonly List<SpriteRenderer> HintSprites = new();
    private ToolType[] tools = [ToolType.none, ToolType.none, ToolType.none];
    public static int[] ToolActionsLeft = new int[3];
    private bool bHintActivated = false;
    private bool bVideoBonusHintActivated = false;
    private string menuWatchVideoName = "";
    public ParticlesController? psController;

    private static readonly WaitForSeconds Wait05 = new(0.5f);
    private static readonly WaitForSeconds Wait07 = new(0.7f);

    // Wider screens get a slightly larger room, narrower ones a smaller one. Past the widest phones
    // it grows no more: a wide, low window would otherwise lose the floor below its bottom edge.
    private const float WidestAspect = 2.25f;

    /// <summary>Makes room N the one the room scene sets up when it next loads.</summary>
    public static void Choose(int room)
    {
        selectedRoom = room;
        GameData.CurrentLevel = room;
    }

    /// <summary>Chooses room N and loads the room scene now.</summary>
    public static void Open(SceneManager scenes, int room)
    {
        Choose(room);
        scenes.LoadSceneNow("Room");
    }

    protected override void Awake()
    {
        bTaskAnim = false;
        float aspect = MathF.Min(World.Screen.Width / (float)World.Screen.Height, WidestAspect);
        float k = 1 + (1.7777778f - aspect) * -0.07f;
        var scale = new Vector3(k, k, k);
        LevelContainer.LocalScale = scale;
        HintBg.GameObject.LocalScale = scale;
    }

    protected override void Start()
    {
        GameData.bWatchVideoReady = false;
        GameData.bWatchVideoStart = false;
        World.Input.MultiTouchEnabled = false;
        BtnSoundIcon.Sprite = SoundManager.soundOn == 0 ? SoundOff : SoundOn;
        bMoreOptionsMenu = false;
        GameData.Init();
        DecideTutorial();
        HintBg.GameObject.SetActive(true);
        ToolActionsLeft = new int[3];
        GameData.CurrentLevel = selectedRoom;
        GameData.TotalTasks = 0;
        GameData.CompletedTasks = 0;
        bPause = true;
        StartCoroutine("WaitStart");
        GameData.SetNewLevel();
        txtCompletedTasks.Value = "0";
        imgHintsLeft.Sprite = hintsLeft[GameData.HintsLeft];
        ShowBackground();
        KeepOnlyThisRoom(HintBg.GameObject);
        KeepOnlyThisRoom(LevelContainer);
        OffsetBackground();
        ClearAnchors();
        CreateTools();
        CreateItems();
        RoomPhotos.TakeBefore(selectedRoom);
    }

    /// <summary>Play starts two seconds after the room is set up.</summary>
    public IEnumerator WaitStart()
    {
        yield return new WaitForSeconds(2.0f);
        bPause = false;
        Log.Info("Play starts");
    }

    private void DecideTutorial()
    {
        var tutorial = GetComponent<Tutorial>();
        if (GameData.TutorialShown == 0 || GameData.TestTutorial)
        {
            if (tutorial == null)
            {
                Log.Error($"Room {selectedRoom}: the tutorial is due but the room has no Tutorial; playing without it");
                Tutorial.bTutorial = false;
                return;
            }
            tutorial.Enabled = true;
            Tutorial.bTutorial = true;
        }
        else
        {
            tutorial?.DestroyTut();
            Tutorial.bTutorial = false;
        }
    }

    private void SetTouchBlock(bool block)
    {
        if (BlockAll != null) BlockAll.BlocksRaycasts = block;
    }
}
