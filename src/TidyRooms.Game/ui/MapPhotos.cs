using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Ui;

/// <summary>
/// The player's own photos on the map: a tidied room's card shows the room as they left it, read from
/// the photos folder off the game's thread, and resting the pointer on such a card (hovering, or
/// holding a press) shows its before/after card beside it. A press held until the card shows is a
/// look, not a choice: its release does not open the room.
/// </summary>
public sealed class MapPhotos : Component
{
    /// <summary>How long the pointer rests on a card before its photos show.</summary>
    public const float PeekDelay = 0.4f;
    private const float PeekGap = 16;

    /// <summary>Each room's card (index room - 1) and the picture in its window.</summary>
    public RectTransform[] Cards = [];
    public Image[] Thumbnails = [];
    public RectTransform Peek = null!;
    public Image PeekBefore = null!;
    public Image PeekAfter = null!;

    private readonly Task<(Raster Before, Raster After)?>?[] _reading = new Task<(Raster, Raster)?>?[MapScene.RoomCount];
    private readonly (Sprite Before, Sprite After)?[] _photos = new (Sprite, Sprite)?[MapScene.RoomCount];
    private int _over, _peeking, _lookedAt;
    private float _overFor;

    protected override void Start()
    {
        Peek.GameObject.SetActive(false);
        if (RoomPhotos.Folder is not { } folder) return;
        for (int room = 1; room <= MapScene.RoomCount; room++)
        {
            if (!TidiedRooms.IsTidied(room)) continue;
            var file = PhotoFiles.RoomFile(folder, room);
            _reading[room - 1] = Task.Run(() =>
            {
                var card = PhotoFiles.ReadCard(file, out var problem);
                if (problem != null) Log.Warning($"The photo {file} cannot be shown ({problem}); the card keeps its picture");
                return card;
            });
        }
    }

    /// <summary>True once for a release that ends a held look at that room's photos.</summary>
    public bool TakesClick(int room)
    {
        if (_lookedAt != room) return false;
        _lookedAt = 0;
        return true;
    }

    protected override void Update()
    {
        TakeReadPhotos();
        var input = World.Input;
        if (input.PointerPressedThisFrame) _lookedAt = 0;
        int over = RoomUnder(input.PointerPosition);
        if (over != _over)
        {
            _over = over;
            _overFor = 0;
        }
        else _overFor += World.Time.DeltaTime;
        int show = over != 0 && _overFor >= PeekDelay ? over : 0;
        if (show == _peeking) return;
        _peeking = show;
        Peek.GameObject.SetActive(show != 0);
        if (show == 0) return;
        if (input.PointerHeld) _lookedAt = show;
        var (before, after) = _photos[show - 1]!.Value;
        PhotoFrame.Show(PeekBefore, before);
        PhotoFrame.Show(PeekAfter, after);
        PlaceBeside(Cards[show - 1]);
    }

    private void TakeReadPhotos()
    {
        for (int i = 0; i < _reading.Length; i++)
        {
            if (_reading[i] is not { IsCompleted: true } task) continue;
            _reading[i] = null;
            if (!task.IsCompletedSuccessfully || task.Result is not { } photos) continue;
            var after = PhotoFrame.Of(photos.After, "after photo")!;
            _photos[i] = (PhotoFrame.Of(photos.Before, "before photo")!, after);
            PhotoFrame.Show(Thumbnails[i], after);
        }
    }

    private int RoomUnder(Vector2 screen)
    {
        var camera = Camera.Main(World);
        if (camera == null) return 0;
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        for (int i = 0; i < Cards.Length; i++)
        {
            if (_photos[i] == null) continue;
            var card = Cards[i];
            var local = card.GameObject.InverseTransformPoint(new Vector2(w.X, w.Y));
            var (min, size) = card.Rect;
            if (local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y) return i + 1;
        }
        return 0;
    }

    // above a card in the lower half, below one in the upper half, kept inside the cards' area across
    private void PlaceBeside(RectTransform card)
    {
        var at = card.AnchoredPosition;
        var cardSize = card.Size;
        var peekSize = Peek.Size * Peek.GameObject.LocalScale.X;
        var area = Peek.GameObject.Parent!.GetComponent<RectTransform>()!.Size;
        float dy = (cardSize.Y + peekSize.Y) / 2 + PeekGap;
        float limit = MathF.Max(0, (area.X - peekSize.X) / 2);
        Peek.AnchoredPosition = new Vector2(Math.Clamp(at.X, -limit, limit), at.Y < 0 ? at.Y + dy : at.Y - dy);
    }
}
