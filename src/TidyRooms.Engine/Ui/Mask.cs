using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Ui;

/// <summary>Clips the children's drawing to this object's rectangle while enabled.</summary>
public sealed class Mask : Component
{
}
