/*
 * Turns the selected room's table into a playable scene. Start runs the steps in order:
 * background, removal of the other rooms, offset, clearing of the anchors, tools, then items.
 * Anchors are looked up by name under the room's group, once below the level container and once
 * below the hint layer, so both need matching names. Tools must come before items, because an item
 * to be cleaned is accepted only if its tool is in a slot. Missing content is logged and left out,
 * and a left-out item does not count as a task, so the level can still be finished.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Content;
using TidyRooms.Game.State;

namespace TidyRooms.Game.Room;

// Building the chosen room: background, tools, one item per table entry and its help image.
public sealed partial class RoomScene
{
    private static readonly string[] ToolTemplates = ["Prefabs/Tools/Duster", "Prefabs/Tools/Brush", "Prefabs/Tools/Sponge"];

    /// <summary>
    /// Index 0 to 2 for slots 1 to 3. True only once a tool with its CleaningTool sits in the slot;
    /// MissingParts relies on it.
    /// </summary>
    private readonly bool[] toolInSlot = new bool[3];

    /// <summary>
    /// LevelBg must have a parent; that parent holds the background and the room groups, and Awake
    /// scales it.
    /// </summary>
    private GameObject LevelContainer => LevelBg.GameObject.Parent!;

    /// <summary>
    /// For room 3 this is "Room3", the same name under the level container and the hint layer.
    /// </summary>
    private string RoomGroup => "Room" + selectedRoom;

    private GameObject? LevelAnchor(string name) => LevelContainer.Find(RoomGroup + "/" + name);

    private GameObject? HintAnchor(string name) => HintBg.GameObject.Find(RoomGroup + "/" + name);

    private Image? HintPicture => HintBg.GameObject.Find("BG")?.GetComponent<Image>();

    private void ShowBackground()
    {
        var path = "BGCompressed/Room" + selectedRoom;
        var picture = World.Resources.Load<Sprite>(path);
        if (picture == null) Log.Error($"Room {selectedRoom}: background picture '{path}' is missing");
        if (HintPicture is { } hint)
        {
            hint.Sprite = picture;
            hint.Enabled = true;
        }
        // A missing picture is logged and null is assigned, so the set-up goes on without a
        // background.
        LevelBg.Sprite = picture;
    }

    private void KeepOnlyThisRoom(GameObject container)
    {
        // Counting down keeps the remaining indexes valid even if a destroyed child leaves the
        // list at once.
        for (int i = container.ChildCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i);
            // "BG" is spared because HintPicture looks it up by that name later, and LevelBg
            // itself is a child of the level container.
            if (child.Name == RoomGroup || child.Name == "BG") child.SetActive(true);
            else GameObject.Destroy(child);
        }
    }

    private void OffsetBackground()
    {
        // A room without an entry keeps the position from the scene. Otherwise both pictures move
        // by the same amount, so the hint stays aligned with the room.
        if (!RoomBackgrounds.TryOffsetY(selectedRoom, out var y)) return;
        var offset = new Vector2(0, y);
        LevelBg.Rect.AnchoredPosition = offset;
        if (HintPicture is { } hint) hint.Rect.AnchoredPosition = offset;
    }

    // the scene's anchors carry placeholder content that the room replaces
    private void ClearAnchors()
    {
        // Must run before CreateItems, which hangs the new items under anchors; a later run could
        // destroy them with the placeholders.
        foreach (var anchor in World.FindWithTag("ANCHOR"))
            foreach (var child in anchor.Children)
                GameObject.Destroy(child);
    }

    private void CreateTools()
    {
        tools = CleaningTool.ReturnRoomTools(selectedRoom);
        // Slots count from 1 and the arrays from 0: slot 2 is "Tool02Mask", takes ToolTemplates[1]
        // and sets toolInSlot[1]. A failed check skips just that slot.
        for (int s = 1; s <= 3; s++)
        {
            toolInSlot[s - 1] = false;
            var slotName = "Tool0" + s + "Mask";
            var template = ToolTemplates[s - 1];
            var slot = World.Find(slotName);
            if (slot == null) { Log.Error($"Room {selectedRoom}: tool slot '{slotName}' is missing; slot {s} stays empty"); continue; }
            if (!World.Resources.HasTemplate(template)) { Log.Error($"Room {selectedRoom}: tool template '{template}' is missing; slot {s} stays empty"); continue; }
            var tool = World.Resources.Instantiate(template)!;
            var component = tool.GetComponent<CleaningTool>();
            if (component == null)
            {
                Log.Error($"Room {selectedRoom}: tool template '{template}' has no CleaningTool; slot {s} stays empty");
                GameObject.Destroy(tool);
                continue;
            }
            tool.SetParent(slot, true);
            // Set after the change of parent, so whatever that did to the scale is overwritten.
            tool.LocalScale = Vector3.One;
            component.ToolNo = s;
            toolInSlot[s - 1] = true;
        }
    }

    private void CreateItems()
    {
        HintSprites.Clear();
        SetDragBorders();
        ItemsData.Init(selectedRoom);
        if (ItemsData.TableOf(selectedRoom) == null) Log.Error($"Room {selectedRoom} has no content table; it has no tasks");
        else
            foreach (var (key, record) in ItemsData.ActiveRoom)
                CreateItem(key, record);
        // Hiding comes after the loop because SetHintAlpha reaches only sprites already in
        // HintSprites. The total below is final only now, too.
        FadeOutHint2();
        txtAllTasks.Value = GameData.TotalTasks.ToString();
        txtCompletedTasks.Value = "0";
    }

    private void SetDragBorders()
    {
        var border = World.Find("TopLeftBorder");
        if (border == null)
        {
            Log.Error($"Room {selectedRoom}: 'TopLeftBorder' is missing; drags are not bounded");
            // Infinite limits, so no position lies above the top or left of the left border.
            Item.TopBorder = float.PositiveInfinity;
            Item.LeftBorder = float.NegativeInfinity;
            return;
        }
        Item.TopBorder = border.Position.Y;
        Item.LeftBorder = border.Position.X;
    }

    private void CreateItem(string key, ItemData record)
    {
        int n = selectedRoom;
        var name = ItemsData.ObjectName(key);
        var starts = record.START_POS_ANCHORS.Split(';');
        // Checked before anything is created. The lookups further down that assume a result depend
        // on this check.
        if (MissingParts(name, record, starts).FirstOrDefault() is { } missing) { LeaveOut(key, missing); return; }
        var obj = World.Resources.Instantiate(ItemNames.TemplatePath(n, name))!;
        if (obj.GetComponent<Item>() is not { } item)
        {
            GameObject.Destroy(obj);
            LeaveOut(key, $"the Item of template '{ItemNames.TemplatePath(n, name)}'");
            return;
        }

        // Counted only after the last reason to leave the item out; a task counted without an item
        // could never be completed.
        GameData.TotalTasks++;
        Log.Info(name);
        // One of the listed anchors is drawn at random, so an item with "A;B" may start at either.
        // MissingParts has checked them all, since the draw comes later.
        var startName = starts[World.Random.Range(0, starts.Length)];
        var anchor = LevelAnchor(startName)!;
        obj.SetParent(anchor, false);
        anchor.LocalScale = Vector3.One;
        obj.LocalPosition = Vector3.Zero;
        obj.LocalScale = new Vector3(record.SCALE.X, record.SCALE.Y, 1);
        // The table's rotation is added to the one the template already has.
        obj.LocalRotation += record.START_ROT;

        item.itemActionType = record.ACTION;
        item.startRotation = record.START_ROT;
        item.endRotation = record.ResolvedEndRotation;
        item.endScaleFactor = record.END_SCALE_FACTOR;
        // CreateHelpImage derives the tidy template from this name, so it must be set before that
        // call.
        obj.Name = name;
        item.itemHolder = record.ITEM_HOLDER;
        item.destroyWithItemHolder = record.DESTROY_WITH_I_H;
        item.DepnedentItemsList = record.ITEMS_LIST;
        // A world position, read after the item has been placed on its anchor.
        item.StartPosition = obj.Position;

        if (HasEndAnchor(record.ACTION))
        {
            item.EndPosition = LevelAnchor(record.END_POS_ANCHOR);
            if (record.END_POS_ANCHOR2 != "")
                item.alternativeEndPositions = ItemNames.Entries(record.END_POS_ANCHOR2).Select(a => LevelAnchor(a)!).ToArray();
            item.alternativePrefabsName = record.PREFAB2;
        }

        if (record.ACTION == ItemActionType.clean)
        {
            for (int j = 0; j < 3; j++)
            {
                if (tools[j] != record.TOOL) continue;
                // With the matching tool at index 1 the layer becomes "Tool2Interact" and
                // ToolActionsLeft[1] goes up by one.
                obj.Layer = "Tool" + (j + 1) + "Interact";
                ToolActionsLeft[j]++;
            }
            // Moves the item along with its anchor, after StartPosition was read, so StartPosition
            // keeps the earlier depth.
            anchor.Position += new Vector3(0, 0, 0.1f);
        }

        if (HasHelpImage(record))
            CreateHelpImage(obj, record, record.ACTION == ItemActionType.rotate ? startName : record.END_POS_ANCHOR);
    }

    private static bool HasEndAnchor(ItemActionType action) =>
        action is ItemActionType.move or ItemActionType.moveAndChangeSprite or ItemActionType.changeSprite;

    /// <summary>
    /// Items to be cleaned get no help image, nor do moved items that are destroyed with their
    /// holder.
    /// </summary>
    private static bool HasHelpImage(ItemData record) => record.ACTION switch
    {
        ItemActionType.rotate or ItemActionType.changeSprite => true,
        ItemActionType.move or ItemActionType.moveAndChangeSprite => !record.DESTROY_WITH_I_H,
        _ => false,
    };

    private void LeaveOut(string key, string missing) =>
        Log.Error($"Room {selectedRoom}: item '{key}' left out (not a task): {missing} is missing");

    /// <summary>Everything the entry needs that the scene or the resources lack.</summary>
    private IEnumerable<string> MissingParts(string name, ItemData record, string[] starts)
    {
        // Names are gathered first and checked below. The caller takes just the first result, so
        // the log names one missing part even if several are absent.
        var level = new List<string>(starts);
        var hint = new List<string>();
        var templates = new List<string> { name };
        if (HasEndAnchor(record.ACTION))
        {
            level.Add(record.END_POS_ANCHOR);
            level.AddRange(ItemNames.Entries(record.END_POS_ANCHOR2));
        }
        // The tidy template serves both the changed sprite and the help image, so either need is
        // enough to require it.
        if (record.ACTION is ItemActionType.changeSprite or ItemActionType.moveAndChangeSprite || HasHelpImage(record))
            templates.Add(ItemNames.Tidy(name));
        if (record.ACTION == ItemActionType.moveAndChangeSprite)
            templates.AddRange(ItemNames.Entries(record.PREFAB2));
        if (HasHelpImage(record))
        {
            // The start anchor is not drawn yet, so the hint layer must have all of them.
            if (record.ACTION == ItemActionType.rotate) hint.AddRange(starts);
            else hint.Add(record.END_POS_ANCHOR);
        }

        foreach (var t in templates)
            if (!World.Resources.HasTemplate(ItemNames.TemplatePath(selectedRoom, t))) yield return $"template '{ItemNames.TemplatePath(selectedRoom, t)}'";
        foreach (var a in level)
            if (LevelAnchor(a) == null) yield return $"anchor 'ImageBG/{RoomGroup}/{a}'";
        foreach (var a in hint)
            if (HintAnchor(a) == null) yield return $"anchor 'HelpImageBG/{RoomGroup}/{a}'";
        // The right kind of tool in the table is not enough; its slot must really have been filled
        // by CreateTools.
        if (record.ACTION == ItemActionType.clean && !Enumerable.Range(0, 3).Any(j => tools[j] == record.TOOL && toolInSlot[j]))
            yield return $"a {record.TOOL} in the tool bar";
    }

    private void CreateHelpImage(GameObject obj, ItemData record, string hintAnchorName)
    {
        var hname = ItemNames.Tidy(obj.Name);
        var help = World.Resources.Instantiate(ItemNames.TemplatePath(selectedRoom, hname))!;
        help.Name = "HLP_" + hname;
        var anchor = HintAnchor(hintAnchorName)!;
        anchor.LocalScale = Vector3.One;
        help.SetParent(anchor, false);
        help.LocalPosition = Vector3.Zero;
        // Size and rotation are those of the finished state, not of the item as it lies at the
        // start.
        help.LocalScale = new Vector3(record.SCALE.X, record.SCALE.Y, 1) * record.END_SCALE_FACTOR;
        help.LocalRotation += record.ResolvedEndRotation;
        AddHintSprite(help);
        // the chandelier's help image is drawn in two parts
        if (help.Name == "HLP_Chandelier" && help.ChildCount > 0 && help.GetChild(0).Name == "Chandelier")
        {
            Log.Info("SP SL");
            AddHintSprite(help.GetChild(0));
        }
        // Collider and Item are switched off so that the help image does not act as a second,
        // playable item.
        if (help.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        if (help.GetComponent<Item>() is { } item) item.Enabled = false;
    }

    private void AddHintSprite(GameObject o)
    {
        // An object without a sprite is passed over and takes no part in the fading.
        if (o.GetComponent<SpriteRenderer>() is not { } r) return;
        r.SortingLayer = "HINT";
        HintSprites.Add(r);
    }
}
