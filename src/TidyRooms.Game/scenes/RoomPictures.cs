using System.Collections.Concurrent;
using System.Numerics;
using TidyRooms.Game.App;

namespace TidyRooms.Game.Scenes;

/// <summary>Each room picture's markers, read from its file once per run.</summary>
public static class RoomPictures
{
    private static readonly ConcurrentDictionary<int, Dictionary<string, Vector2>> Cache = new();

    public static string BackgroundKey(int room) => $"rooms/Room{room}";

    public static Dictionary<string, Vector2> Markers(int room) =>
        Cache.GetOrAdd(room, r => RoomMarkers.Read(Path.Combine(AssetPaths.Art, BackgroundKey(r) + ".svg")));
}
