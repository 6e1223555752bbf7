namespace TidyRooms.Engine.Core;

/// <summary>
/// Templates by resource path ("Items/Room1/Sock1"): a template builds a new object each time it is
/// created. Other resources (pictures) are stored by path as plain values.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, Func<GameObject>> _templates = new();
    private readonly Dictionary<string, object> _assets = new();

    public void RegisterTemplate(string path, Func<GameObject> build) => _templates[path] = build;
    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    /// <summary>A new object from the template, or null (and an error line) when none is registered.</summary>
    public GameObject? Instantiate(string path, GameObject? parent = null)
    {
        if (!_templates.TryGetValue(path, out var build))
        {
            Log.Error($"Template '{path}' not found");
            return null;
        }
        var o = build();
        if (parent != null) o.SetParent(parent, false);
        return o;
    }

    public void RegisterAsset(string path, object asset) => _assets[path] = asset;

    public T? Load<T>(string path) where T : class =>
        _assets.TryGetValue(path, out var a) ? a as T : null;
}
