using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Audio;
using TidyRooms.Game.Room;

namespace TidyRooms.Game.Ui;

/// <summary>
/// The won room's before/after card on its pop-up, in place of the pop-up's own picture while there is
/// a card to show; its button saves a copy into the player's pictures folder and says where it went.
/// </summary>
public sealed class BeforeAfterCard : Component
{
    public GameObject Card = null!;
    /// <summary>What the pop-up shows when there is no card.</summary>
    public GameObject? Decoration;
    public Image BeforePhoto = null!;
    public Image AfterPhoto = null!;
    public Text Status = null!;
    public Button BtnSavePhoto = null!;
    /// <summary>The name the saved copies take, before their number; the room's own name.</summary>
    public Func<int, string> CopyName = room => $"Room {room}";
    /// <summary>Where the copies go: "Tidy Rooms" in the player's pictures folder.</summary>
    public Func<string> SaveFolder = () => Path.Combine(PhotoFiles.PicturesFolder(), PhotoFiles.PicturesSubfolder);

    public const string Invitation = "Keep a copy of the card\nin your pictures folder";

    private BeforeAfter? _shown;
    private bool _showing;
    private Task<string>? _saving;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        Refresh();
        if (_saving is { IsCompleted: true } saving)
        {
            Status.Value = saving.IsCompletedSuccessfully
                ? $"Saved in {ShortPath(Path.GetDirectoryName(saving.Result)!)}\nas {Path.GetFileName(saving.Result)}"
                : "Could not save the photo:\n" + saving.Exception!.GetBaseException().Message;
            _saving = null;
        }
    }

    // the card is made off the game's thread and appears once it is there
    private void Refresh()
    {
        var latest = RoomPhotos.Latest;
        if (latest == _shown && _showing == (latest != null)) return;
        _shown = latest;
        _showing = latest != null;
        Card.SetActive(_showing);
        Decoration?.SetActive(!_showing);
        PhotoFrame.Show(BeforePhoto, PhotoFrame.Of(latest?.Before, "before photo"));
        PhotoFrame.Show(AfterPhoto, PhotoFrame.Of(latest?.After, "after photo"));
        Status.Value = Invitation;
    }

    public void btnSavePhotoClick()
    {
        if (_shown == null) return;
        SoundManager.Instance?.Play_ButtonClick();
        var png = _shown.Png;
        var name = CopyName(_shown.Room);
        var folder = SaveFolder();
        Status.Value = "Saving...";
        // each press saves one more copy; the names are claimed as they are written
        _saving = Task.Run(() => PhotoFiles.SaveNew(folder, name, png));
    }

    private static string ShortPath(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && (path == home || path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            ? "~" + path[home.Length..]
            : path;
    }
}
