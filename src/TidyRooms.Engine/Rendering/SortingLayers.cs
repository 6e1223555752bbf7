namespace TidyRooms.Engine.Rendering;

/// <summary>Named draw layers, back to front. The game defines its list once at start-up.</summary>
public static class SortingLayers
{
    private static string[] _names = ["Default"];

    public static void Define(params string[] backToFront) => _names = backToFront;

    public static int IndexOf(string name)
    {
        var i = Array.IndexOf(_names, name);
        return i < 0 ? Array.IndexOf(_names, "Default") : i;
    }

    public static IReadOnlyList<string> Names => _names;
}
