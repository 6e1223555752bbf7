namespace TidyRooms.HostTests;

/// <summary>A virtual display of the test class's own: its pointer and focus are never the player's, nor another class's.</summary>
public sealed class PrivateDisplay() : VirtualDisplay(ownServer: true);

/// <summary>A private display with a window manager, for full screen and minimising as a desktop does them.</summary>
public sealed class ManagedDisplay() : VirtualDisplay(ownServer: true, windowManager: true);
