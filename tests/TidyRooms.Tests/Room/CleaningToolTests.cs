/*
 * Drags cleaning tools onto dirt in a bare room and checks where they rest, what they count down
 * and how they come home. The constructor builds the slot and its overlay, Tool puts a tool in it,
 * Dirt places a spot on a chosen layer and Drop performs the drag. Progress is read from static
 * state: RoomScene.ToolActionsLeft for the spots left, CleaningTool.activeToolNo for the tool that
 * is out, and CleaningTool.bCleaning. Finished tasks arrive as reports in the world's log. Frames
 * must run after objects are placed and before a drag begins.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

public class CleaningToolTests
{
    private readonly RoomWorld _w = RoomWorld.Bare();
    private readonly GameObject _slot;
    private readonly Image _overlay;

    public CleaningToolTests()
    {
        new GameObject("ActiveTool");
        var holder = new GameObject("ToolHolder1");
        holder.Position = new Vector3(-7, 2, 0);
        _slot = new GameObject("Tool01Mask", holder);
        _slot.AddComponent<Mask>();
        _slot.AddComponent(new Image { RaycastTarget = false });
        // Starts switched off, so a later enabled overlay can only come from the tool's own code.
        _overlay = new GameObject("toolInactive", holder).AddComponent(new Image { Enabled = false, RaycastTarget = false });
    }

    /// <summary>
    /// Seats a tool in slot 1 with the given number of spots left. The counts are indexed from
    /// zero, so tool number 1 uses entry 0, and the count is in place before the first frame runs.
    /// </summary>
    private CleaningTool Tool(ToolType type, int dirtLeft)
    {
        var tool = RoomWorld.Tool(type);
        tool.SetParent(_slot, false);
        var component = tool.GetComponent<CleaningTool>()!;
        component.ToolNo = 1;
        RoomScene.ToolActionsLeft[0] = dirtLeft;
        _w.Frame();
        return component;
    }

    /// <summary>
    /// The layer decides which tool may clean the spot: the default suits slot 1, and another
    /// tool's layer makes the drop a miss. The anchor is named after x, so two spots in one test
    /// need different x values.
    /// </summary>
    private Item Dirt(float x, float y, string layer = "Tool1Interact")
    {
        var dirt = RoomWorld.PlaceItem("Dirt", ItemActionType.clean, RoomWorld.Anchor("A" + x, x, y));
        dirt.GameObject.Layer = layer;
        return dirt;
    }

    // a real drag: the tool goes where the pointer is let go
    private void Drop(CleaningTool tool, Vector3 at) => _w.PointerDrag(tool.GameObject.Position, at);

    /// <summary>
    /// An accepted spot loses its collider at the drop itself, which makes this the earliest sign
    /// of a hit, well before the cleaning is reported.
    /// </summary>
    private static bool Collides(Item dirt) => dirt.GetComponent<Collider2D>()!.Enabled;

    [Theory]
    [InlineData(ToolType.brush, 0f, 0.3f)]
    [InlineData(ToolType.duster, -0.2f, 0f)]
    [InlineData(ToolType.sponge, 0f, 0f)]
    public void A_tool_rests_beside_the_dirt_by_its_own_offset_while_it_cleans(ToolType type, float dx, float dy)
    {
        var tool = Tool(type, 2);
        var dirt = Dirt(2, 0);
        _w.Frame();

        // Let go slightly off the dirt on purpose, so resting at the exact offset proves that the
        // tool was moved there. With dirt at (2, 0), the brush must end at (2, 0.3).
        Drop(tool, new Vector3(2.1f, 0.1f, 0));
        _w.Run(0.5f);

        var expected = dirt.GameObject.Position + new Vector3(dx, dy, 0);
        Assert.True(Vector3.Distance(expected, tool.GameObject.Position) < 1e-4f, $"tool at {tool.GameObject.Position}, expected {expected}");
        Assert.True(CleaningTool.bCleaning);
    }

    [Fact]
    public void One_drop_on_two_spots_cleans_both_counts_two_and_goes_to_the_second()
    {
        var tool = Tool(ToolType.sponge, 3);
        var first = Dirt(2, 0);
        var second = Dirt(2.4f, 0);
        _w.Frame();

        // Halfway between spots 0.4 apart, so the tool touches both.
        Drop(tool, new Vector3(2.2f, 0, 0));
        Assert.False(Collides(first));
        Assert.False(Collides(second));
        // Both spots are taken off the count at the drop, 3 - 2 = 1, not when their cleaning ends.
        Assert.Equal(1, RoomScene.ToolActionsLeft[0]);
        _w.Run(0.5f);
        Assert.True(Vector3.Distance(second.GameObject.Position, tool.GameObject.Position) < 1e-4f);

        _w.Run(3f);
        Assert.Equal(2, _w.Log.Reports.Count);
        Assert.Equal(0, CleaningTool.activeToolNo);
        Assert.False(_overlay.Enabled);  // one spot is still left for it
    }

    [Fact]
    public void A_tool_used_up_at_the_drop_shows_its_overlay_only_once_home_and_then_ignores_drags()
    {
        var tool = Tool(ToolType.duster, 1);
        Dirt(2, 0);
        _w.Frame();

        Drop(tool, new Vector3(2, 0, 0));
        // The count is already zero here, but the overlay has to wait until the tool is back in
        // its slot.
        Assert.Equal(0, RoomScene.ToolActionsLeft[0]);
        Assert.False(_overlay.Enabled);
        _w.Run(1.2f);
        Assert.False(_overlay.Enabled);  // still cleaning, away from home

        _w.Run(1f);
        Assert.Equal(tool.GameObject.Parent, _slot);
        Assert.True(_overlay.Enabled);

        Drop(tool, new Vector3(2, 0, 0));
        // A used-up tool must not become active, and the single report below shows that the second
        // drag cleaned nothing.
        Assert.Equal(0, CleaningTool.activeToolNo);
        _w.Run(2f);
        Assert.Single(_w.Log.Reports);
    }

    [Fact]
    public void A_drop_on_another_tools_dirt_misses_and_while_the_tool_is_away_items_refuse_taps()
    {
        var tool = Tool(ToolType.duster, 2);
        var stain = Dirt(2, 0, layer: "Tool3Interact");
        var picture = RoomWorld.PlaceItem("Picture1", ItemActionType.rotate, RoomWorld.Anchor("A7", 4, 3));
        _w.Frame();
        var home = tool.GameObject.Position;

        Drop(tool, new Vector3(2, 0, 0));
        // Even a miss keeps the tool active until it has glided home, and that is what makes the
        // tap below count for nothing.
        Assert.Equal(1, CleaningTool.activeToolNo);
        RoomWorld.Tap(picture);
        _w.Run(0.6f);

        Assert.True(Collides(stain));
        Assert.Equal(2, RoomScene.ToolActionsLeft[0]);
        Assert.Equal(home, tool.GameObject.Position);
        Assert.Same(_slot, tool.GameObject.Parent);
        Assert.Equal(0, CleaningTool.activeToolNo);
        Assert.Empty(_w.Log.Reports);

        // The same tap works once the tool is home, so the earlier refusal came from the tool
        // being away and not from the picture.
        RoomWorld.Tap(picture);
        _w.Run(0.6f);
        Assert.Single(_w.Log.Reports);
    }

    // seen on a muted machine too: the tool shakes and blushes like a refused item, and the slot of
    // the tool that does clean that dirt swells once; a slot whose tool has nothing there stays still
    [Fact]
    public void A_tool_dropped_on_dirt_it_does_not_clean_shakes_and_the_right_tools_slot_swells_once()
    {
        // Each entry is the outer ToolHolder object, not the mask inside it: index 0 is slot 2 and
        // index 1 is slot 3, the one that matches the Tool3Interact dirt.
        var otherSlots = new[] { 2, 3 }.Select(n => new GameObject("Tool0" + n + "Mask", new GameObject("ToolHolder" + n)).Parent!).ToArray();
        var tool = Tool(ToolType.duster, 2);
        var picture = tool.GetComponent<Image>()!;
        Dirt(2, 0, layer: "Tool3Interact");
        _w.Frame();

        Drop(tool, new Vector3(2, 0, 0));
        // Green is the channel compared: near the blush value right after the drop, with a little
        // room for the fade having begun.
        Assert.InRange(picture.Color.G, RefusedFeedback.Blush.G, RefusedFeedback.Blush.G + 0.1f);
        float shake = 0, swell = 0;
        // The shake and the swell rise and fall, so their peaks are collected over 20 frames,
        // while slot 2 must keep its size in each of them.
        for (int frame = 0; frame < 20; frame++)
        {
            _w.Frame();
            shake = MathF.Max(shake, MathF.Abs(tool.GameObject.LocalRotation));
            swell = MathF.Max(swell, otherSlots[1].LocalScale.X);
            Assert.Equal(Vector3.One, otherSlots[0].LocalScale);
        }
        Assert.InRange(shake, 3f, 8f);
        Assert.InRange(swell, 1.12f, 1.18f);

        // By now the movement and the tint must be undone completely, or repeated misses would
        // leave the tool tilted or coloured.
        _w.Run(0.5f);
        Assert.Equal(0f, tool.GameObject.LocalRotation);
        Assert.Equal(Vector3.One, otherSlots[1].LocalScale);
        Assert.Equal(Color.White, picture.Color);
        Assert.Same(_slot, tool.GameObject.Parent);
    }

    // pressed off its centre, jumped and let go in one go, as a flick gives it
    [Fact]
    public void A_tool_flicked_onto_dirt_is_held_where_it_was_pressed_and_cleans()
    {
        var tool = Tool(ToolType.sponge, 1);
        var dirt = Dirt(2, 0);
        _w.Frame();
        // Press and release share this offset, so a tool held by its grip lands centred on the
        // dirt. One that jumped its centre to the pointer would end 0.5 away.
        var grip = new Vector3(0.4f, 0.3f, 0);

        // Goes straight to the input with one frame for the press and one for the release, so no
        // frame shows the pointer moving while held.
        _w.Runtime.Input.Report(_w.ScreenOf(tool.GameObject.Position + grip), true);
        _w.Frame();
        _w.Runtime.Input.Report(_w.ScreenOf(dirt.GameObject.Position + grip), false);
        _w.Frame();

        Assert.False(Collides(dirt));
        Assert.Equal(0, RoomScene.ToolActionsLeft[0]);
    }

    // the tutorial sends the tool home after showing it, and a player may grab it on the way
    [Fact]
    public void A_tool_grabbed_while_it_glides_home_follows_the_pointer_and_cleans_where_it_is_let_go()
    {
        var tool = Tool(ToolType.duster, 2);
        var dirt = Dirt(2, 0);
        // Starts away from the slot and runs two frames of the glide, so the grab happens in
        // mid-flight.
        tool.GameObject.Position = new Vector3(-3, 1, 0);
        tool.StartMoveBack();
        _w.Frame();
        _w.Frame();

        _w.PointerDown(tool.GameObject.Position);
        // Thirty frames with the pointer at one place give a glide still running the chance to
        // pull the tool away, which the distance check would catch.
        for (int frame = 0; frame < 30; frame++) _w.PointerMove(new Vector3(2, 0, 0));
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), tool.GameObject.Position with { Z = 0 }) < 0.2f,
            $"the held tool is at {tool.GameObject.Position}, not under the pointer");
        _w.PointerUp();
        Assert.False(Collides(dirt));
        _w.Run(3f);

        Assert.Single(_w.Log.Reports);
        Assert.Same(_slot, tool.GameObject.Parent);
    }

    /// <summary>
    /// Rooms 0 and 9 lie just outside the valid range of 1 to 8 and must give none for all three
    /// slots instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, ToolType.duster, ToolType.brush, ToolType.sponge)]
    [InlineData(8, ToolType.duster, ToolType.brush, ToolType.sponge)]
    [InlineData(0, ToolType.none, ToolType.none, ToolType.none)]
    [InlineData(9, ToolType.none, ToolType.none, ToolType.none)]
    public void Only_the_eight_rooms_have_tools(int room, ToolType slot1, ToolType slot2, ToolType slot3) =>
        Assert.Equal([slot1, slot2, slot3], CleaningTool.ReturnRoomTools(room));
}
