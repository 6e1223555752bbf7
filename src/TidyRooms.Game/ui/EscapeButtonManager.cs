using System.Collections;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Ads;

namespace TidyRooms.Game.Ui;

/// <summary>Turns the back key (Escape) into a call of the handler on top of a program-wide stack.</summary>
public sealed class EscapeButtonManager : Component
{
    public const string ClosePopUpMenuEsc = "ClosePopUpMenuEsc";
    private const float LockOutSeconds = 2.0f;

    // What the back key does in a freshly loaded scene; other scenes start with an empty stack.
    private static readonly Dictionary<string, string> BaseEntries = new()
    {
        ["Home"] = "ExitGame",
        ["Map"] = "btnBackClick",
        ["Room"] = "btnPauseClick",
    };

    public static Stack<string> EscapeButonFunctionStack = new();

    public bool bDisableEsc;
    private string? baseEntry;

    public static void AddEscapeButonFunction(string functionName, string functionParam) =>
        EscapeButonFunctionStack.Push(functionParam != "" ? functionName + "*" + functionParam : functionName);

    /// <summary>Back to the empty stack the program starts with.</summary>
    public static void ResetForNewRun() => EscapeButonFunctionStack = new Stack<string>();

    // Subscribed from creation, so the first load after it is already seen.
    protected override void Awake() => World.Scenes.SceneLoaded += AfterSceneLoaded;

    protected override void OnDestroy() => World.Scenes.SceneLoaded -= AfterSceneLoaded;

    protected override void Start() => GameObject.KeepOnLoad = true;

    // Runs before the new scene's starts, which may push entries of their own (the rate prompt does).
    private void AfterSceneLoaded(string sceneName)
    {
        EscapeButonFunctionStack.Clear();
        bDisableEsc = false;
        baseEntry = BaseEntries.GetValueOrDefault(sceneName);
        if (baseEntry != null) AddEscapeButonFunction(baseEntry, "");
    }

    protected override void Update()
    {
        // A shown advert has the back key to itself, as it would on the phone.
        if (bDisableEsc || AdPanel.IsShowing || !World.Input.EscapePressedThisFrame) return;
        var stack = EscapeButonFunctionStack;
        if (stack.Count > 0)
        {
            Log.Info(stack.Count + "    " + stack.Peek());
            Dispatch(stack);
        }
        StartCoroutine(nameof(DisableEsc));
    }

    private void Dispatch(Stack<string> stack)
    {
        bDisableEsc = true;
        var top = stack.Peek();
        if (top.Contains('*'))
        {
            var pieces = top.Split('*');
            string handler = pieces[0], argument = pieces[1];
            Log.Info(handler);
            if (handler == ClosePopUpMenuEsc)
            {
                // the manager pops the entry itself when it closes the panel
                World.Find("Canvas")?.SendMessage(ClosePopUpMenuEsc, argument);
                return;
            }
            // popped before the send, so an entry the handler pushes stays on the stack
            stack.Pop();
            MainCameraObject()?.SendMessage(handler, argument);
            return;
        }
        // the scene's own entry stays at the bottom, so the back key always has its back action
        if (stack.Count == 1 && top == baseEntry)
        {
            MainCameraObject()?.SendMessage(top);
            return;
        }
        stack.Pop();
        MainCameraObject()?.SendMessage(top);
    }

    private GameObject? MainCameraObject() => Camera.Main(World)?.GameObject;

    private IEnumerator DisableEsc()
    {
        yield return new WaitForSeconds(LockOutSeconds);
        bDisableEsc = false;
    }
}
