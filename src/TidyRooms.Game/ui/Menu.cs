using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>A pop-up panel: plays its open and close animations and blocks input while they run.</summary>
public sealed class Menu : Component
{
    public Animator? _animtor;
    public CanvasGroup? BlockAll;

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        // the panel fills its parent whatever size it was authored at
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }

    protected override void Start() => BlockAll = World.Find("Canvas/BlockAll")?.GetComponent<CanvasGroup>();

    public void OpenMenu()
    {
        SetBlocking(true);
        _animtor?.SetTrigger("tOpen");
        _animtor?.ResetTrigger("tClose");
    }

    public void CloseMenu()
    {
        SetBlocking(true);
        _animtor?.SetTrigger("tClose");
        _animtor?.ResetTrigger("tOpen");
    }

    /// <summary>Called by the open animation on its last frame.</summary>
    public void MenuOpened()
    {
        Log.Info("Menu opened");
        SetBlocking(false);
    }

    /// <summary>Called by the close animation on its last frame.</summary>
    public void MenuClosed()
    {
        Log.Info("Menu closed");
        SetBlocking(false);
        GameObject.SetActive(false);
    }

    public void ResetObject() => GameObject.SetActive(false);

    public void DisableObject(string name)
    {
        var target = World.Find(name);
        if (target != null && target.ActiveSelf) target.SetActive(false);
    }

    private void SetBlocking(bool on)
    {
        // a panel opened in the frame it was first activated has not started yet
        BlockAll ??= World.Find("BlockAll")?.GetComponent<CanvasGroup>();
        if (BlockAll != null) BlockAll.BlocksRaycasts = on;
    }
}
