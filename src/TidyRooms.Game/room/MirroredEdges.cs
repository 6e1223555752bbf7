using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Room;

/// <summary>
/// On a room's picture, which the things to tidy are placed on and so cannot grow to fill a window:
/// where an ultra-wide window reaches past its left or right edge, the picture mirrored at that edge
/// carries the wall and the floor on to the window's side instead of the bare backdrop. The mirrors
/// follow the picture and are drawn only while a side shows. The picture stays where the room's
/// set-up put it, so whether a side shows is worked out again only when the window's size changes.
/// </summary>
public sealed class MirroredEdges : Component
{
    public Image Picture = null!;
    public Image Left = null!, Right = null!;
    private int _width, _height;
    private bool _sidesShow;

    protected override void LateUpdate()
    {
        if (World.Screen.Width != _width || World.Screen.Height != _height)
        {
            (_width, _height) = (World.Screen.Width, World.Screen.Height);
            _sidesShow = SidesShow();
        }
        bool shown = _sidesShow && Picture.IsActiveAndEnabled && Picture.Sprite != null;
        Follow(Left, shown);
        Follow(Right, shown);
    }

    private void Follow(Image mirror, bool shown)
    {
        if (mirror.GameObject.ActiveSelf != shown) mirror.GameObject.SetActive(shown);
        if (!shown) return;
        mirror.Sprite = Picture.Sprite;
        mirror.Color = Picture.Color;
    }

    private bool SidesShow()
    {
        if (Camera.Main(World) is not { } camera) return false;
        var picture = Picture.GameObject;
        float halfWidth = picture.GetRequired<RectTransform>().SizeDelta.X / 2;
        float left = camera.WorldToScreenPoint(new Vector3(picture.TransformPoint(new Vector2(-halfWidth, 0)), 0)).X;
        float right = camera.WorldToScreenPoint(new Vector3(picture.TransformPoint(new Vector2(halfWidth, 0)), 0)).X;
        return left > 0 || right < World.Screen.Width;
    }
}
