/*
 * Turns one-line calls into ItemData records and appends them to the ordered dictionary given to
 * the constructor. Clean, Rotate, Dispose and Place each build a record and pass it to Add, so
 * entries reach the caller's table at once, in call order.
 */
using System.Numerics;
using static TidyRooms.Game.Content.ItemActionType;

namespace TidyRooms.Game.Content.Rooms;

/// <summary>Short forms for authoring room tables; each adds one record under its key, in order.</summary>
internal sealed class TableBuilder(OrderedDictionary<string, ItemData> table)
{
    /// <summary>
    /// Repeats ItemData's own value so a table can pass it as endRot, which Rotate and Place
    /// require.
    /// </summary>
    public const float Unset = ItemData.UnsetRotation;

    public ItemData Add(string key, ItemData record)
    {
        // Throws on a key already present, so a repeated key stops the fill instead of replacing
        // the earlier record.
        table.Add(key, record);
        return record;
    }

    /// <summary>
    /// Sets no end position or end rotation; those fields keep whatever ItemData starts them with.
    /// </summary>
    public void Clean(string key, ToolType tool, float sx, float sy, string starts, int startRot) =>
        Add(key, new ItemData { ACTION = clean, SCALE = new Vector2(sx, sy), START_POS_ANCHORS = starts, START_ROT = startRot, TOOL = tool });

    public void Rotate(string key, float sx, float sy, string start, int startRot, float endRot) =>
        Add(key, new ItemData { ACTION = rotate, SCALE = new Vector2(sx, sy), START_POS_ANCHORS = start, START_ROT = startRot, END_ROT = endRot });

    public void Dispose(string key, float sx, float sy, string starts, int startRot) =>
        Add(key, new ItemData { ACTION = dispose, SCALE = new Vector2(sx, sy), START_POS_ANCHORS = starts, START_ROT = startRot });

    /// <summary>move, moveAndChangeSprite, changeSprite or eraseSprite; optional fields set by name.</summary>
    public void Place(string key, ItemActionType action, float sx, float sy, string end, string starts, int startRot, float endRot,
        float endScale = 1f, string holder = "", bool destroyWithHolder = false, string itemsList = "",
        string end2 = "", string prefab2 = "") =>
        Add(key, new ItemData
        {
            ACTION = action, SCALE = new Vector2(sx, sy), END_SCALE_FACTOR = endScale, END_POS_ANCHOR = end,
            START_POS_ANCHORS = starts, START_ROT = startRot, END_ROT = endRot, ITEM_HOLDER = holder,
            DESTROY_WITH_I_H = destroyWithHolder, ITEMS_LIST = itemsList, END_POS_ANCHOR2 = end2, PREFAB2 = prefab2,
        });
}
