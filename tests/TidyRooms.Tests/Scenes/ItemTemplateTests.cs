/*
 * Checks which pictures in an art folder become item templates. The test writes small SVG files to
 * a temporary folder with Svg, lets ItemTemplates.Register read them through a SpriteCatalog, and
 * then asks the world's resources for templates and instances.
 */
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.App;
using TidyRooms.Game.Scenes;
using Xunit;

namespace TidyRooms.Tests.Scenes;

public sealed class ItemTemplateTests : IDisposable
{
    private readonly string _art = Directory.CreateTempSubdirectory("tidyrooms-art-").FullName;

    public void Dispose() => Directory.Delete(_art, recursive: true);

    private void Svg(string key, string root)
    {
        // The key is also the relative path, and WriteAllText makes no folders, so the folder is
        // created first.
        var file = Path.Combine(_art, key + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, root);
    }

    [Fact]
    public void Items_are_templates_only_when_their_picture_has_a_size_and_come_with_their_child_picture()
    {
        Svg("items/room1/Sock", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20"/>""");
        Svg("items/room1/Sock.child", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"/>""");
        // A width with neither height nor viewBox gives no size, so no template may come of it.
        Svg("items/room1/Broken", """<svg xmlns="http://www.w3.org/2000/svg" width="5"/>""");
        var world = new World();
        ItemTemplates.Register(world, new SpriteCatalog(_art));

        Assert.True(world.Resources.HasTemplate("Items/Room1/Sock"));
        Assert.False(world.Resources.HasTemplate("Items/Room1/Sock.child"));
        Assert.False(world.Resources.HasTemplate("Items/Room1/Broken"));
        Assert.Null(world.Resources.Instantiate("Items/Room1/Broken"));
        Assert.False(world.Resources.HasTemplate("Items/Room2/Sock"));

        var sock = world.Resources.Instantiate("Items/Room1/Sock")!;
        Assert.Equal(new System.Numerics.Vector2(40, 20), sock.GetComponent<SpriteRenderer>()!.Sprite!.Size);
        // The child picture has no template of its own; it appears as the only child of the sock.
        // Assert.Single checks that and returns it.
        Assert.Equal("items/room1/Sock.child", Assert.Single(sock.Children).GetComponent<SpriteRenderer>()!.Sprite!.Key);
    }
}
