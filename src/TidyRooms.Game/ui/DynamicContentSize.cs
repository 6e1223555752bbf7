using System.Collections;
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// Stacks the children of a list container in one column (or row), with the same gap before, between
/// and after them, and sizes the container to fit. Lays out once per call; later changes are not followed.
/// </summary>
public sealed class DynamicContentSize : Component
{
    public bool isVertical = true;
    public float itemSpacing = 10;
    public float itemSize;

    public void SetSizeAndChildern() => StartCoroutine(nameof(WaitAndDoWork));

    /// <summary>Waits for the frame's end, so children added in the same frame are counted.</summary>
    public IEnumerator WaitAndDoWork()
    {
        yield return WaitForEndOfFrame.Instance;
        Layout();
    }

    private void Layout()
    {
        int n = GameObject.ChildCount;
        var rect = GameObject.GetComponent<RectTransform>();
        if (n == 0 || rect == null) return;
        int axis = isVertical ? 1 : 0;
        int across = 1 - axis;
        var first = GameObject.GetChild(0);
        rect.SetSizeWithCurrentAnchors(axis, 1);
        first.LocalScale = Vector3.One;
        itemSize = first.GetComponent<RectTransform>()?.Size[axis] ?? 0;

        float total = (n + 1) * itemSpacing + n * itemSize;
        rect.SetSizeWithCurrentAnchors(axis, total);
        float acrossSize = rect.Size[across];
        // y runs top to bottom, x left to right
        float direction = isVertical ? 1 : -1;
        float along = total / 2 - itemSpacing - itemSize / 2;
        for (int i = 0; i < n; i++)
        {
            var child = GameObject.GetChild(i);
            child.LocalScale = Vector3.One;
            if (child.GetComponent<RectTransform>() is { } childRect)
            {
                childRect.SetSizeWithCurrentAnchors(axis, itemSize);
                childRect.SetSizeWithCurrentAnchors(across, acrossSize);
            }
            float offset = direction * along;
            child.LocalPosition = isVertical ? new Vector3(0, offset, 0) : new Vector3(offset, 0, 0);
            along -= itemSpacing + itemSize;
        }
    }
}
