namespace TidyRooms.Engine.Core;

/// <summary>
/// Scenes by name. A scene is built by code registered under its name. Loading replaces every object
/// that does not survive scene loads; the load happens at the end of the current frame. After the
/// new scene's objects exist, the after-load callbacks run, and only then the scene's Start moments.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new();
    private string? _pending;

    internal SceneManager(World world) => _world = world;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Runs after each load, before any Start of the new scene.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> build) => _builders[name] = build;

    /// <summary>Asks for a load at the end of this frame; an unknown name throws at once.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' does not exist");
        _pending = name;
    }

    /// <summary>Loads at once (start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        _world.DestroySceneObjects();
        ActiveSceneName = name;
        _builders[name](_world);
        Log.Info($"Scene {name} loaded");
        SceneLoaded?.Invoke(name);
    }
}
