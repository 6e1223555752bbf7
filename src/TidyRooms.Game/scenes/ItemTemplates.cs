using System.Numerics;
using TidyRooms.Engine.Animation;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Particles;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;

namespace TidyRooms.Game.Scenes;

/// <summary>
/// Registers the templates the rooms create by resource path: every item picture as
/// "Items/Room&lt;n&gt;/&lt;Name&gt;" (a room's own picture before a shared one), the room pictures as
/// "BGCompressed/Room&lt;n&gt;", and the three cleaning tools.
/// </summary>
public static class ItemTemplates
{
    private const string ChildSuffix = ".child";

    public static void Register(World world, SpriteCatalog sprites)
    {
        for (int room = 1; room <= 8; room++)
        {
            // Both folders give the same path for the same file name, so the shared picture is
            // registered first and the room's own one second. Swapping the two calls would change
            // which one a room gets.
            RegisterFolder(world, sprites, room, "items/common");
            RegisterFolder(world, sprites, room, $"items/room{room}");
            var bg = sprites.Get(RoomPictures.BackgroundKey(room));
            if (bg != null) world.Resources.RegisterAsset($"BGCompressed/Room{room}", bg);
        }
        RegisterTool(world, sprites, "Duster", ToolType.duster);
        RegisterTool(world, sprites, "Brush", ToolType.brush);
        RegisterTool(world, sprites, "Sponge", ToolType.sponge);
    }

    private static void RegisterFolder(World world, SpriteCatalog sprites, int room, string folder)
    {
        // by file name only: a picture's size is read when a room first wants its item
        foreach (var key in sprites.NamesUnder(folder))
        {
            // Cuts the folder and its slash off the key: "items/room3/Cup" loses 12 characters and
            // becomes "Cup".
            var name = key[(folder.Length + 1)..];
            // A child picture is no item of its own; the factory of its body looks it up by adding
            // the suffix to the body's key.
            if (name.EndsWith(ChildSuffix, StringComparison.Ordinal)) continue;
            // The factory captures this pass's key and name and fetches the sprites only when it
            // runs. The second delegate answers whether the picture exists without building
            // anything.
            world.Resources.RegisterTemplate($"Items/Room{room}/{name}",
                () => BuildItem(name, sprites.Get(key)!, sprites.Get(key + ChildSuffix)), () => sprites.Has(key));
        }
    }

    /// <summary>The buttons' fingertip in world units: a smaller item is hit as if it were this big; its picture stays as drawn.</summary>
    public const float FingerTip = UiFactory.FingerTip * ScreenSpace.WorldPerLayout;

    private static GameObject BuildItem(string name, Sprite sprite, Sprite? childSprite)
    {
        var o = new GameObject(name);
        o.AddComponent<SpriteRenderer>().Sprite = sprite;
        o.AddComponent(new BoxCollider2D { Size = sprite.LocalSize, HitMinimum = FingerTip });
        if (childSprite != null)
        {
            // drawn over the body; the hint display lights it as well
            var c = new GameObject(name, o);
            var sr = c.AddComponent<SpriteRenderer>();
            sr.Sprite = childSprite;
            sr.SortingOrder = 1;
        }
        o.AddComponent<Item>();
        return o;
    }

    private static void RegisterTool(World world, SpriteCatalog sprites, string name, ToolType type)
    {
        // Unlike item pictures, both tool sprites are fetched once at registration and shared by
        // the tools the factory makes.
        var picture = sprites.Get("tools/" + name);
        // The brush has no case of its own and takes the default, "tools/Sparkle".
        var puff = sprites.Get(type switch { ToolType.duster => "tools/Dust", ToolType.sponge => "tools/Bubble", _ => "tools/Sparkle" });
        world.Resources.RegisterTemplate("Prefabs/Tools/" + name, () =>
        {
            var tool = new GameObject(name);
            var rt = tool.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(150, 150);
            var pic = new GameObject("Picture", tool);
            pic.AddComponent<RectTransform>().Stretch();
            pic.AddComponent<Image>().Sprite = picture;
            pic.AddComponent<Animator>().Controller = Animations.Tool;
            var fx = new GameObject("Puff", pic);
            var ps = fx.AddComponent<ParticleSystem>();
            ps.Sprite = puff;
            ps.SortingLayer = "TOOL";
            ps.Burst = 12;
            ps.StartSize = 0.3f;
            ps.EndSize = 0.08f;
            ps.SpeedMin = 0.4f;
            ps.SpeedMax = 1.3f;
            pic.AddComponent<ToolSparkle>().Puff = ps;
            tool.AddComponent<CleaningTool>().toolType = type;
            return tool;
        });
    }
}
