using System.Numerics;

namespace TidyRooms.Game.Content;

/// <summary>One task of a room as authored: read-only after its table is built.</summary>
public sealed class ItemData
{
    /// <summary>END_ROT value meaning "keep the start angle".</summary>
    public const float UnsetRotation = -999f;

    public ItemActionType ACTION = ItemActionType.rotate;
    public Vector2 SCALE = new(45, 45);
    public float END_SCALE_FACTOR = 1.0f;
    public string END_POS_ANCHOR = "";
    public string START_POS_ANCHORS = "";
    public int START_ROT;
    public float END_ROT = UnsetRotation;
    public ToolType TOOL = ToolType.none;
    public string ITEM_HOLDER = "";
    public bool DESTROY_WITH_I_H;
    public string ITEMS_LIST = "";
    public string END_POS_ANCHOR2 = "";
    public string PREFAB2 = "";

    /// <summary>The angle the finished item has.</summary>
    public float ResolvedEndRotation => END_ROT == UnsetRotation ? START_ROT : END_ROT;
}
