/*
 * Checks how an Item reacts to drags, drops and taps in a small RoomWorld. A test builds anchors,
 * places items on them, runs a frame, then acts through DropAt, Tap or the pointer and lets time
 * run so the animation can finish. Results are read from the item's parent, position and sprite,
 * and from the log's Reports, which gain one position for each accepted task. Items, holders and
 * tidy versions are tied together by name, so the strings in a test have to agree with each other.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using static TidyRooms.Game.Content.ItemActionType;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

public class ItemTests
{
    private readonly RoomWorld _w = RoomWorld.Bare();
    /// <summary>
    /// Default starting place, 4 units left of the origin and so well outside snapping range of the
    /// end anchors placed there.
    /// </summary>
    private readonly GameObject _start = RoomWorld.Anchor("A1", -4, 0);

    private GameObject Anchor(string name, float x = 0, float y = 0) => RoomWorld.Anchor(name, x, y);

    /// <summary>
    /// The comparison is strict, so the two nearly equal distances pin both sides of the limit. A
    /// refused item must also return to its starting parent and position, not just go unreported.
    /// </summary>
    [Theory]
    [InlineData(1.13f, false)]     // exactly the offset: refused
    [InlineData(1.1299999f, true)] // the next float below: accepted
    [InlineData(0.2f, true)]
    [InlineData(3f, false)]
    public void A_drop_snaps_only_nearer_than_the_snap_offset(float distance, bool accepted)
    {
        // both anchors at the origin, so no parent rounds the drop point
        var start = Anchor("A2");
        var end = Anchor("E1");
        var item = RoomWorld.PlaceItem("Candle", move, start, end);
        _w.Frame();

        RoomWorld.DropAt(item, new Vector3(distance, 0, 0));
        _w.Run(0.7f);

        Assert.Equal(accepted ? 1 : 0, _w.Log.Reports.Count);
        Assert.Same(accepted ? end : start, item.GameObject.Parent);
        Assert.Equal(accepted ? Vector3.Zero : item.StartPosition, item.GameObject.Position);
    }

    // the primary anchor and the two alternatives all lie under the drop; the first n of them are taken
    [Theory]
    [InlineData(0, "E1", "Pillow_B")]
    [InlineData(1, "E2", "PillowBlue_B")]
    [InlineData(2, "E3", "PillowRed_B")]
    [InlineData(3, null, null)]
    public void A_taken_anchor_passes_the_item_to_the_first_free_alternative_and_its_tidy_version(
        int taken, string? anchorName, string? tidyName)
    {
        var anchors = new[] { Anchor("E1"), Anchor("E2"), Anchor("E3") };
        // A child of any name makes an anchor taken, so a placeholder object is enough.
        for (int i = 0; i < taken; i++) new GameObject("something", anchors[i]);
        foreach (var name in new[] { "Pillow_B", "PillowBlue_B", "PillowRed_B" }) _w.RegisterTidyVersion(name);
        var item = RoomWorld.PlaceItem("Pillow_A", moveAndChangeSprite, _start, anchors[0]);
        item.alternativeEndPositions = [anchors[1], anchors[2]];
        // The names run parallel to alternativeEndPositions, separated by semicolons. With one
        // anchor taken, the item goes to E2 and becomes the first name, PillowBlue_B; with two
        // taken, it goes to E3 as PillowRed_B.
        item.alternativePrefabsName = "PillowBlue_B;PillowRed_B";
        _w.Frame();

        // About 0.32 from the shared spot of the three anchors, so distance rules none of them out
        // and only occupancy decides.
        RoomWorld.DropAt(item, new Vector3(0.3f, 0.1f, 0));
        _w.Run(0.7f);

        if (anchorName == null)
        {
            Assert.Empty(_w.Log.Reports);
            Assert.Equal(item.StartPosition, item.GameObject.Position);
            return;
        }
        var target = anchors.Single(a => a.Name == anchorName);
        // The placeholder is filtered out so that only what the drop created is compared.
        Assert.Equal([tidyName!], target.Children.Where(c => c.Name != "something").Select(c => c.Name));
        Assert.True(item.GameObject.IsDestroyed);
        Assert.Equal([target.Position], _w.Log.Reports);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_item_that_goes_into_a_holder_is_refused_while_the_holder_is_gone(bool holderExists)
    {
        var drawer = RoomWorld.PlaceItem("Drawer", eraseSprite, Anchor("A9", 3, 3));
        // Destroyed before the first frame, so the holder is already gone when the sock is dropped
        // exactly on its place. Distance therefore can't be the reason for the refusal.
        if (!holderExists) GameObject.Destroy(drawer.GameObject);
        var end = Anchor("E1");
        var sock = RoomWorld.PlaceItem("Sock1_A", move, _start, end);
        sock.itemHolder = "Drawer";
        sock.destroyWithItemHolder = true;
        _w.Frame();

        RoomWorld.DropAt(sock, end.Position);
        _w.Run(0.7f);

        if (holderExists)
        {
            Assert.Same(drawer.GameObject, sock.GameObject.Parent);
            // The holder records the sock under its tidy name: Sock1_A goes in as Sock1_B,
            // followed by a semicolon.
            Assert.Equal("Sock1_B;", drawer.ContainingItemsList);
            Assert.Equal(0, end.ChildCount);  // moved on with its holder, so the anchor is free again
        }
        else
        {
            Assert.Empty(_w.Log.Reports);
            Assert.Same(_start, sock.GameObject.Parent);
            Assert.Equal(sock.StartPosition, sock.GameObject.Position);
        }
    }

    // a changeSprite holder checks the names put into it; an eraseSprite holder checks its own children
    [Theory]
    [InlineData(changeSprite, 2, false, true)]
    [InlineData(changeSprite, 1, false, false)]
    [InlineData(eraseSprite, 2, true, true)]
    [InlineData(eraseSprite, 1, true, false)]
    [InlineData(eraseSprite, 2, false, false)]
    public void A_holder_accepts_its_tap_only_once_all_its_items_are_in(
        ItemActionType holderType, int putIn, bool destroyWithHolder, bool accepted)
    {
        _w.RegisterTidyVersion("Box_B");
        var holder = RoomWorld.PlaceItem("Box_A", holderType, Anchor("A9", 3, 3), Anchor("E9", 3, 3));
        // The names the holder waits for, separated by semicolons. They must match the names of
        // the items placed below.
        holder.DepnedentItemsList = "Sock1;Shorts";
        var contents = new[] { "Sock1", "Shorts" };
        for (int i = 0; i < putIn; i++)
        {
            var end = Anchor("E" + i, i, 2);
            var item = RoomWorld.PlaceItem(contents[i], move, Anchor("S" + i, -3, i), end);
            item.itemHolder = "Box_A";
            // With this set, a stored item becomes a child of its holder. The last eraseSprite
            // case leaves it off, so both items are reported as put in but the holder doesn't find
            // them among its children and refuses the tap.
            item.destroyWithItemHolder = destroyWithHolder;
            _w.Frame();
            RoomWorld.DropAt(item, end.Position);
            _w.Run(0.7f);
        }
        // Both drops must have been accepted first, or a refused tap would prove nothing about the
        // holder's check.
        Assert.Equal(putIn, _w.Log.Reports.Count);

        RoomWorld.Tap(holder);
        _w.Run(2f);

        // An accepted tap adds one report to those of the items: two items and the holder make 3,
        // while one item and a refused tap stay at 1.
        Assert.Equal(putIn + (accepted ? 1 : 0), _w.Log.Reports.Count);
        Assert.Equal(accepted, holder.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_closed_container_hides_what_was_put_into_it_at_once()
    {
        _w.RegisterTidyVersion("Box_B");
        var holder = RoomWorld.PlaceItem("Box_A", changeSprite, Anchor("A9", 3, 3), Anchor("E9", 3, 3));
        holder.DepnedentItemsList = "Sock1";
        var end = Anchor("E0", 0, 2);
        var sock = RoomWorld.PlaceItem("Sock1", move, Anchor("S0", -3, 0), end);
        sock.itemHolder = "Box_A";
        sock.destroyWithItemHolder = true;
        _w.Frame();
        RoomWorld.DropAt(sock, end.Position);
        _w.Run(0.7f);
        Assert.Same(holder.GameObject, sock.GameObject.Parent);
        // Still visible while the container is open, so the later check shows that the tap is what
        // hides it.
        Assert.True(sock.GetComponent<TidyRooms.Engine.Rendering.SpriteRenderer>()!.Enabled);

        RoomWorld.Tap(holder);
        // A single frame, far shorter than the holder's own removal, so the sock can't have
        // vanished merely by being destroyed with it.
        _w.Frame();
        Assert.False(holder.GameObject.IsDestroyed); // it goes half a second later
        Assert.False(sock.GetComponent<TidyRooms.Engine.Rendering.SpriteRenderer>()!.Enabled);
    }

    // before the tap: tasks done of 24; one item is tapped twice, another once
    [Theory]
    [InlineData(22, false, 2)]
    [InlineData(23, true, 1)]
    public void The_last_task_pauses_the_room_so_nothing_else_is_taken_while_it_animates(
        int completedBefore, bool paused, int reports)
    {
        GameData.TotalTasks = 24;
        // From 22, the first tap makes 23, the repeated tap counts for nothing and the other
        // picture makes 24, giving two reports. From 23, the first tap already reaches 24 and
        // pauses the room, so the other picture is refused and one report remains.
        GameData.CompletedTasks = completedBefore;
        var picture = RoomWorld.PlaceItem("Picture1", rotate, _start);
        picture.startRotation = -25;
        picture.endRotation = 0;
        picture.GameObject.Rotation = -25;
        var other = RoomWorld.PlaceItem("Picture2", rotate, Anchor("A2", 2, 2));
        _w.Frame();

        RoomWorld.Tap(picture);
        // Checked before any frame runs: the pause has to be set within the tap itself, or the
        // taps that follow would still be taken.
        Assert.Equal(paused, RoomScene.bPause);
        RoomWorld.Tap(picture);
        RoomWorld.Tap(other);
        _w.Run(1f);

        Assert.Equal(reports, _w.Log.Reports.Count);
        Assert.Equal(0f, picture.GameObject.Rotation, 3);
    }

    [Fact]
    public void Rubbish_dropped_on_the_bin_fades_reports_once_and_cannot_be_grabbed_again()
    {
        var bin = _w.Bin(5, -3);
        var paper = RoomWorld.PlaceItem("Paper", dispose, _start);
        _w.Frame();

        RoomWorld.DropAt(paper, bin.Position);
        _w.Run(0.1f);
        // A second drop 0.1 seconds in, while the paper is still fading. It must neither move the
        // paper nor add a report.
        RoomWorld.DropAt(paper, bin.Position);
        Assert.Equal(bin.Position, paper.GameObject.Position);
        // Now 0.3 seconds after the drop: the paper is fully transparent and reported, but it is
        // destroyed only later, by 0.9 seconds at the latest.
        _w.Run(0.2f);
        Assert.Equal([bin.Position], _w.Log.Reports);
        Assert.Equal(0f, paper.GetComponent<SpriteRenderer>()!.Color.A, 4);

        _w.Run(0.6f);
        Assert.True(paper.GameObject.IsDestroyed);
        Assert.Single(_w.Log.Reports);
    }

    [Fact]
    public void Rubbish_dropped_beside_the_bin_glides_back()
    {
        _w.Bin(5, -3);
        var paper = RoomWorld.PlaceItem("Paper", dispose, _start);
        _w.Frame();

        // About 3.6 units from the bin at (5, -3), too far to be thrown away.
        RoomWorld.DropAt(paper, new Vector3(3, 0, 0));
        _w.Run(0.6f);

        Assert.Empty(_w.Log.Reports);
        Assert.Equal(paper.StartPosition, paper.GameObject.Position);
    }

    [Fact]
    public void A_dragged_item_is_lifted_drawn_on_top_kept_inside_the_borders_and_set_back_red_on_a_refused_drop()
    {
        // The borders limit the item and not the pointer: a pointer at (-4, 3) leaves the item at
        // (-2, 1).
        Item.LeftBorder = -2;
        Item.TopBorder = 1;
        var start = Anchor("A5", 0, 0);
        var item = RoomWorld.PlaceItem("Candle", move, start, Anchor("E1", 4, -3));
        var sprite = item.GetComponent<SpriteRenderer>()!;
        _w.Frame();

        _w.PointerDown(Vector3.Zero);
        _w.PointerMove(new Vector3(-4, 3, 0));

        Assert.Equal(new Vector3(-2, 1, 0), item.GameObject.Position);
        Assert.Equal(1.08f, item.GameObject.LocalScale.X, 4);
        Assert.Equal(("MOVE", 10), (sprite.SortingLayer, sprite.SortingOrder));
        Assert.Same(item.GameObject, _w.Glow.ActiveItem);

        // Let go at (-2, 1), about 7.2 units from its place at (4, -3), so the drop is refused.
        _w.PointerUp();
        // seen as well as heard: red at the refusal, its own colours again half a second later
        Assert.Equal(1f, sprite.Color.R);
        // Green may already be slightly on its way back to white, hence the small range above the
        // blush value.
        Assert.InRange(sprite.Color.G, RefusedFeedback.Blush.G, RefusedFeedback.Blush.G + 0.05f);
        _w.Run(0.6f);

        Assert.Equal(Color.White, sprite.Color);
        Assert.Equal(Vector3.One, item.GameObject.LocalScale);
        // Lifting changed the scale, layer, order and glow; a refused drop has to restore them
        // all, or the item would stay on top of the others.
        Assert.Equal(("Default", 3), (sprite.SortingLayer, sprite.SortingOrder));
        Assert.Equal(item.StartPosition, item.GameObject.Position);
        Assert.Null(_w.Glow.ActiveItem);
        Assert.Empty(_w.Log.Reports);
    }

    // pressed off its centre, then moved in one jump, in a flick and slowly: the press point stays
    // under the pointer all the way, and the release onto the place is taken
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(20)]
    public void A_dragged_item_stays_under_the_pointer_from_the_press_whatever_the_first_movement(int steps)
    {
        var item = RoomWorld.PlaceItem("Candle", move, Anchor("A5", -3, -1), Anchor("E1", 3, 1));
        _w.Frame();
        // The offset between the press point and the item's centre. It is added to both ends of
        // the drag, so the centre arrives exactly on the place.
        var grip = new Vector3(0.3f, -0.2f, 0);
        var press = _w.ScreenOf(item.GameObject.Position + grip);
        var release = _w.ScreenOf(item.EndPosition!.Position + grip);

        _w.Runtime.Input.Report(press, true);
        _w.Frame();
        // With 4 steps the pointer stops at a quarter, half and three quarters of the way. With 1
        // step the loop is skipped and the whole movement arrives together with the release.
        for (int i = 1; i < steps; i++)
        {
            var at = Vector2.Lerp(press, release, i / (float)steps);
            _w.Runtime.Input.Report(at, true);
            _w.Frame();
            // Converts the pointer back to world space and takes off the grip, which gives where
            // the centre should be. Depth is left out of the comparison.
            var under = _w.Camera.ScreenToWorldPoint(new Vector3(at, 0)) - grip;
            Assert.True(Vector2.Distance(new Vector2(under.X, under.Y), new Vector2(item.GameObject.Position.X, item.GameObject.Position.Y)) < 0.01f,
                $"step {i}: the item is at {item.GameObject.Position}, the pointer holds it at {under}");
        }
        _w.Runtime.Input.Report(release, false);
        _w.Frame();
        _w.Run(0.7f);

        Assert.Equal([item.EndPosition.Position], _w.Log.Reports);
    }

    [Fact]
    public void A_changed_item_reports_at_the_tap_and_its_tidy_version_settles_at_the_size_of_its_help_image()
    {
        _w.RegisterTidyVersion("Blanket_B");
        var end = Anchor("E7", 2, 1);
        var blanket = RoomWorld.PlaceItem("Blanket_A", changeSprite, _start, end);
        blanket.GameObject.LocalScale = new Vector3(40, 30, 1);
        blanket.endScaleFactor = 0.5f;
        _w.Frame();

        RoomWorld.Tap(blanket);
        // No frame has run since the tap, so the report can't depend on the animation.
        Assert.Single(_w.Log.Reports);
        var tidy = end.Find("Blanket_B")!;
        Assert.True(tidy.LocalScale.X < 20f);  // still bouncing in

        // The final size is 40 × 0.5 = 20 by 30 × 0.5 = 15. Applying the end factor twice would
        // give 10 by 7.5.
        _w.Run(0.7f);
        // the same scale as the help image: the table scale times the end factor, once
        Assert.Equal(new Vector2(20, 15), new Vector2(tidy.LocalScale.X, tidy.LocalScale.Y));
        Assert.True(blanket.GameObject.IsDestroyed);
        Assert.Single(_w.Log.Reports);
    }
}
