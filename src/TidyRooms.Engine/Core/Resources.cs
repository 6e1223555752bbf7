namespace TidyRooms.Engine.Core;

/// <summary>
/// Templates by resource path ("Folder/Name"): a template builds a new object each time it is
/// created. A template may be registered with a check that it can be built (its picture is readable),
/// asked only when the template is first wanted, so registering many stays cheap. Other resources
/// (pictures) are stored by path as plain values.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, (Func<GameObject> Build, Func<bool>? Usable)> _templates = new();
    private readonly Dictionary<string, object> _assets = new();

    public void RegisterTemplate(string path, Func<GameObject> build, Func<bool>? usable = null) => _templates[path] = (build, usable);

    public bool HasTemplate(string path) => _templates.TryGetValue(path, out var t) && (t.Usable?.Invoke() ?? true);

    /// <summary>A new object from the template, or null (and an error line) when none is registered.</summary>
    public GameObject? Instantiate(string path, GameObject? parent = null)
    {
        if (!HasTemplate(path))
        {
            Log.Error($"Template '{path}' not found");
            return null;
        }
        var o = _templates[path].Build();
        if (parent != null) o.SetParent(parent, false);
        return o;
    }

    public void RegisterAsset(string path, object asset) => _assets[path] = asset;

    public T? Load<T>(string path) where T : class =>
        _assets.TryGetValue(path, out var a) ? a as T : null;
}
