using System.Numerics;

namespace TidyRooms.Engine.Input;

/// <summary>How the pointer changed; <see cref="Lost"/> is a held pointer gone away, which lets go without a tap.</summary>
public enum PointerChange : byte { Moved, Pressed, Released, Lost }

/// <summary>One change of the pointer as the host saw it, at a screen position (pixels, origin bottom-left).</summary>
public readonly record struct PointerEvent(PointerChange Change, Vector2 Position);

/// <summary>The keys the game reads.</summary>
public enum GameKey : byte { Escape, F3 }
