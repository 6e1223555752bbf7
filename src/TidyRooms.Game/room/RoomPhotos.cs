using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Game.Room;

/// <summary>
/// The look back at a won room: the room is photographed, without the interface, when its set-up is
/// done and again at the win, and the two make the room's before/after card, kept in the photos folder.
/// Without a host that can photograph the screen there are no photos and nothing else changes.
/// </summary>
public static class RoomPhotos
{
    /// <summary>Photos are kept at most this wide: the card, the two side by side, at most twice that.</summary>
    public const int KeptWidth = 640;
    // the room's picture and its items; the hint layer and everything above it is interface
    private const string RoomLayers = "Default";

    private static Raster? _before;
    private static int _beforeRoom;
    private static Task<BeforeAfter>? _making;
    // the last card started, still waited for at the quit when a new room has already forgotten it
    private static Task? _keeping;

    /// <summary>The host's way of photographing the screen's back layers; none headless.</summary>
    public static ILayerCapture? Capture { get; set; }

    /// <summary>Where the cards are kept (the data folder's photos/); none, and they are only shown.</summary>
    public static string? Folder { get; set; }

    /// <summary>The card of the room won last, once it is made and kept; null before.</summary>
    public static BeforeAfter? Latest => _making is { IsCompletedSuccessfully: true } t ? t.Result : null;

    /// <summary>A new room: its before photo, taken once the room has been drawn.</summary>
    public static void TakeBefore(int room)
    {
        _before = null;
        _making = null;
        Capture?.Request(RoomLayers, KeptWidth, pixels =>
        {
            _before = pixels;
            _beforeRoom = room;
        });
    }

    /// <summary>The win: the after photo, then the card made and kept off the game's thread.</summary>
    public static void TakeAfter(int room)
    {
        if (Capture == null || _before == null || _beforeRoom != room) return;
        var before = _before;
        var folder = Folder;
        Capture.Request(RoomLayers, KeptWidth, after =>
        {
            if (after == null) return;
            _making = Task.Run(() =>
            {
                var card = BeforeAfter.Make(room, before, after);
                if (folder != null) card.Keep(folder);
                return card;
            });
            _keeping = _making;
            _making.ContinueWith(t => Log.Error($"The photo of room {room} could not be made: {t.Exception!.GetBaseException().Message}"),
                TaskContinuationOptions.OnlyOnFaulted);
        });
    }

    /// <summary>Waits, a while at most, for the card being made to be kept: the quit does not cut it off.</summary>
    public static void FinishSaving(TimeSpan atMost)
    {
        try
        {
            _keeping?.Wait(atMost);
        }
        catch (AggregateException)
        {
            // already told in the log
        }
    }

    /// <summary>Forgets every photo, the host's camera and the folder, as at program start.</summary>
    public static void ResetForNewRun()
    {
        _before = null;
        _beforeRoom = 0;
        _making = null;
        _keeping = null;
        Capture = null;
        Folder = null;
    }
}
