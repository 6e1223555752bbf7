/*
 * Opens each of the eight real rooms and compares the objects its set-up built with the entries of
 * ItemsData.ActiveRoom. The test walks that table, finds each entry's live item through its start
 * anchor, and its help image through an anchor of the hint layer. Mismatches gather in one list,
 * so a single failure shows them together.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Game.Content;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>How the room set-up carries each table entry onto the live objects of the real room.</summary>
public class RoomSetUpCopyTests
{
    private static RealRoom Open(int room, int seed = 3) => new(room, seed: seed, beforeLoad: world =>
    {
        // left over from the room before: the start must clear them
        GameData.bWatchVideoReady = true;
        GameData.bWatchVideoStart = true;
        world.Input.MultiTouchEnabled = true;
    });

    private static GameObject Group(RealRoom r, string container, int room) =>
        r.World.Roots.SelectMany(Below).First(o => o.Name == container).Find("Room" + room)!;

    /// <summary>
    /// Yields each child followed at once by its own descendants, depth first; the object passed in
    /// is not included.
    /// </summary>
    private static IEnumerable<GameObject> Below(GameObject o) => o.Children.SelectMany(c => Below(c).Prepend(c));

    /// <summary>
    /// &amp;&amp; binds tighter than ||, so the destroy flag matters only for the two move actions:
    /// rotate and changeSprite have an image whatever it says, move and moveAndChangeSprite only
    /// when it is false, and clean has none.
    /// </summary>
    private static bool HasHelpImage(ItemData d) => d.ACTION is ItemActionType.rotate or ItemActionType.changeSprite ||
        d.ACTION is ItemActionType.move or ItemActionType.moveAndChangeSprite && !d.DESTROY_WITH_I_H;

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    public void Every_item_and_help_image_carries_its_entrys_angles_scales_and_depth(int room)
    {
        var r = Open(room);
        // Open set all three to true, so false here proves the start cleared them.
        Assert.False(GameData.bWatchVideoReady);
        Assert.False(GameData.bWatchVideoStart);
        Assert.False(r.World.Input.MultiTouchEnabled);

        var level = Group(r, "ImageBG", room);
        var hints = Group(r, "HelpImageBG", room);
        var wrong = new List<string>();
        void Check(bool ok, string key, string what) { if (!ok) wrong.Add($"room {room} \"{key}\": {what}"); }

        foreach (var (key, d) in ItemsData.ActiveRoom)
        {
            // no start anchor serves two entries, so the anchor holding an item tells its entry
            var anchor = d.START_POS_ANCHORS.Split(';').Select(a => level.Find(a)!).Single(a => a.ChildCount > 0 &&
                a.GetChild(0).GetComponent<Item>() is { Enabled: true });
            var item = anchor.GetChild(0).GetComponent<Item>()!;
            // -999 marks an entry without an end angle of its own: START_ROT 30 with END_ROT -999
            // expects 30.
            float endAngle = d.END_ROT == -999f ? d.START_ROT : d.END_ROT;

            Check(item.GameObject.LocalRotation == d.START_ROT, key, $"turned {item.GameObject.LocalRotation}, not {d.START_ROT}");
            Check(item.startRotation == d.START_ROT && item.endRotation == endAngle, key, $"angles {item.startRotation}/{item.endRotation}");
            Check(item.endScaleFactor == d.END_SCALE_FACTOR, key, $"end scale factor {item.endScaleFactor}");
            Check(new Vector2(item.GameObject.LocalScale.X, item.GameObject.LocalScale.Y) == d.SCALE, key, $"scale {item.GameObject.LocalScale}");
            float depth = anchor.Position.Z - level.Position.Z;
            Check(MathF.Abs(depth - (d.ACTION == ItemActionType.clean ? 0.1f : 0f)) < 1e-5f, key, $"anchor depth {depth}");

            // A rotated item ends where it starts, so its image is looked up by the start anchor's
            // name. A missing anchor gives null, which passes only for an entry that should have
            // no image.
            var helpAnchor = hints.Find(d.ACTION == ItemActionType.rotate ? anchor.Name : d.END_POS_ANCHOR);
            var help = helpAnchor?.Children.FirstOrDefault(c => c.Name == "HLP_" + ItemNames.Tidy(ItemsData.ObjectName(key)));
            Check(HasHelpImage(d) == (help != null), key, help == null ? "no help image" : "a help image it should not have");
            if (help == null) continue;
            var expected = d.SCALE * d.END_SCALE_FACTOR;
            Check(Vector2.Distance(new Vector2(help.LocalScale.X, help.LocalScale.Y), expected) < 1e-4f, key, $"help scale {help.LocalScale}, not {expected}");
            Check(help.LocalRotation == endAngle, key, $"help turned {help.LocalRotation}, not {endAngle}");
            Check(help.GetComponent<Item>() is { Enabled: false }, key, "help image is a task");
        }
        Assert.Empty(wrong);
    }
}
