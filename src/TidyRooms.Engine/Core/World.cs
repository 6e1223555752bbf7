using TidyRooms.Engine.Input;

namespace TidyRooms.Engine.Core;

/// <summary>
/// Everything of one running game: the objects, their components, time, timed sequences, repeating
/// calls, scenes and templates. One frame runs in the order listed at <see cref="GameRuntime"/>; objects
/// and components added or destroyed during a frame join or leave the lists at safe points.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();

    public World(int? seed = null)
    {
        Time = new GameTime();
        Random = new GameRandom(seed);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new Resources();
        _current = this;
    }

    /// <summary>The world new objects join; the latest created on this thread unless set.</summary>
    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("No world has been created");
        set => _current = value;
    }

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public CoroutineScheduler Coroutines { get; }
    public InvokeScheduler Invokes { get; }
    public SceneManager Scenes { get; }
    public Resources Resources { get; }
    public ScreenInfo Screen { get; } = new();
    /// <summary>The pointer and keys as the host reported them for this frame.</summary>
    public InputState Input { get; } = new();
    public List<GameObject> Roots { get; } = new();
    public IReadOnlyList<Component> AllComponents => _components;

    /// <summary>Each frame once time has advanced, before any Start: the runtime hands out the frame's input here.</summary>
    public event Action? PreUpdate;
    /// <summary>Each frame after LateUpdate, before the frame's destroys: the runtime builds the draw queue here.</summary>
    public event Action? PostLateUpdate;

    internal void AddRoot(GameObject o) => Roots.Add(o);
    internal void RemoveRoot(GameObject o) => Roots.Remove(o);
    internal void Register(Component c) => _components.Add(c);
    internal void Unregister(Component c) => _components.Remove(c);
    internal void PendingStart(Component c)
    {
        if (!c.Started) _pendingStart.Add(c);
    }

    internal void QueueDestroy(GameObject o)
    {
        _destroyObjects.Add(o);
        StopSequencesBelow(o);
    }

    // a destroyed object's sequences end with the call, not at the end of the frame
    private void StopSequencesBelow(GameObject o)
    {
        o.IsDestroying = true;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++) Coroutines.StopAll(comps[i]);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) StopSequencesBelow(children[i]);
    }
    internal void QueueDestroy(Component c) => _destroyComponents.Add(c);

    /// <summary>The frame up to drawing, in the order listed at <see cref="GameRuntime"/>.</summary>
    public void Step(float deltaSeconds)
    {
        _current = this;
        Time.Advance(deltaSeconds);
        PreUpdate?.Invoke();
        RunStarts();
        // in the order the components were added, animators and particle systems among them; one added
        // during the pass is not started, so it waits for the next frame
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Info.HasUpdate && c.Started && c.IsActiveAndEnabled) c.Update();
        }
        Coroutines.RunFrame();
        Invokes.RunFrame();
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.Info.HasLateUpdate && c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        }
        PostLateUpdate?.Invoke();
        FlushDestroys();
    }

    /// <summary>The frame after drawing, in the order listed at <see cref="GameRuntime"/>.</summary>
    public void EndFrame()
    {
        Coroutines.RunEndOfFrame();
        FlushDestroys();
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Start for every component that is due, before its first Update; repeats for components those starts add.</summary>
    internal void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                c.Start();
            }
        }
    }

    internal void FlushDestroys()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++) _destroyComponents[i].DestroyNow();
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++) _destroyObjects[i].DestroyNow();
            _destroyObjects.Clear();
        }
    }

    /// <summary>Destroys every root not marked to survive scene loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        for (int i = Roots.Count - 1; i >= 0; i--)
            if (!Roots[i].KeepOnLoad) Roots[i].DestroyNow();
        FlushDestroys();
    }

    public void ApplicationPause(bool paused) => ForEachActive(c => c.OnApplicationPause(paused));
    public void ApplicationQuit() => ForEachActive(c => c.OnApplicationQuit());

    private void ForEachActive(Action<Component> call)
    {
        foreach (var c in _components.ToArray())
            if (c.IsActiveAndEnabled) call(c);
    }

    // ---- lookups ----
    /// <summary>The first active object of that name anywhere, or a path whose first name is a root.</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var r in Roots)
                if (r.Name == rootName && r.ActiveInHierarchy)
                {
                    var found = r.Find(nameOrPath[(slash + 1)..]);
                    if (found != null && found.ActiveInHierarchy) return found;
                }
            foreach (var r in Roots)
            {
                var found = FindPathBelow(r, nameOrPath);
                if (found != null) return found;
            }
            return null;
        }
        foreach (var r in Roots)
        {
            var found = FindActive(r, nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindPathBelow(GameObject o, string path)
    {
        if (!o.ActiveInHierarchy || o.IsDestroying) return null;
        var hit = o.Find(path);
        if (hit != null && hit.ActiveInHierarchy) return hit;
        foreach (var c in o.Children)
        {
            var found = FindPathBelow(c, path);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(GameObject o, string name)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed || o.IsDestroying) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var found = FindActive(c, name);
            if (found != null) return found;
        }
        return null;
    }

    public List<GameObject> FindWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var r in Roots) CollectTag(r, tag, result);
        return result;
    }

    private static void CollectTag(GameObject o, string tag, List<GameObject> into)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed || o.IsDestroying) return;
        if (o.Tag == tag) into.Add(o);
        foreach (var c in o.Children) CollectTag(c, tag, into);
    }

    /// <summary>The first live component of that type on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }
}
