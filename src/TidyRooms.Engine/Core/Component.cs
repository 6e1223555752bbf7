using System.Collections;

namespace TidyRooms.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Moments, in order: Awake when added (or when its object first
/// becomes active), OnEnable, Start once before its first Update, Update every frame, LateUpdate after
/// all Updates, OnDisable and OnDestroy. Disabling a component stops its per-frame calls and input but
/// not its timed sequences; deactivating or destroying its object stops those too.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _isActiveAndEnabledCache;

    public GameObject GameObject { get; private set; } = null!;
    public World World => GameObject.World;
    public bool IsDestroyed { get; private set; }
    internal bool Started { get; set; }
    internal TypeInfoCache.Info Info { get; private set; } = null!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshActive();
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _isActiveAndEnabledCache && !IsDestroyed;

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        Info = TypeInfoCache.Get(GetType());
    }

    internal void Created()
    {
        if (GameObject.ActiveInHierarchy) EnsureAwake();
        RefreshActive();
    }

    internal void HierarchyActivationChanged(bool nowActive)
    {
        if (nowActive) EnsureAwake();
        else World.Coroutines.StopAll(this);
        RefreshActive();
    }

    private void EnsureAwake()
    {
        if (_awoken) return;
        _awoken = true;
        Awake();
    }

    private void RefreshActive()
    {
        bool now = _enabled && _awoken && GameObject.ActiveInHierarchy && !IsDestroyed;
        if (now == _isActiveAndEnabledCache) return;
        _isActiveAndEnabledCache = now;
        if (now) { World.PendingStart(this); OnEnable(); }
        else OnDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (_isActiveAndEnabledCache) { _isActiveAndEnabledCache = false; OnDisable(); }
        World.Coroutines.StopAll(this);
        World.Invokes.CancelAll(this);
        if (_awoken) OnDestroy();
        IsDestroyed = true;
        World.Unregister(this);
        GameObject.RemoveComponent(this);
    }

    /// <summary>Removes just this component at the frame's next destroys (see <see cref="GameRuntime"/>).</summary>
    public static void Destroy(Component c) => c.World.QueueDestroy(c);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The application lost focus (true) or got it back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- timed sequences ----
    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine, null);

    /// <summary>Starts the method of that name (returning IEnumerator) with at most one argument.</summary>
    public Coroutine StartCoroutine(string methodName, object? argument = null) =>
        World.Coroutines.Start(this, Info.StartRoutine(this, methodName, argument), methodName);

    public void StopCoroutine(string methodName) => World.Coroutines.StopNamed(this, methodName);
    public void StopCoroutine(Coroutine? c) { if (c != null) World.Coroutines.Stop(c); }
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    // ---- repeating calls ----
    public void InvokeRepeating(string methodName, float delay, float period) =>
        World.Invokes.Add(this, methodName, delay, period);

    public void Invoke(string methodName, float delay) => World.Invokes.Add(this, methodName, delay, -1);
    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false) =>
        GameObject.SendMessage(method, argument, requireReceiver);

    public static implicit operator bool(Component? c) => c != null && !c.IsDestroyed;
}
