namespace TidyRooms.HostTests.Fixtures;

/// <summary>A virtual display of the test class's own: its pointer and focus are never the player's, nor another class's.</summary>
public sealed class PrivateDisplay() : VirtualDisplay(ownServer: true);

/// <summary>A private display with a window manager, for full screen and minimising as a desktop does them.</summary>
public sealed class ManagedDisplay() : VirtualDisplay(ownServer: true, windowManager: true);

/// <summary>A managed display as wide as an ultra-wide monitor, 2560x1080.</summary>
public sealed class WideManagedDisplay() : VirtualDisplay(ownServer: true, windowManager: true, screen: "2560x1080");

/// <summary>A private display without a window manager, larger than any window a test opens on it.</summary>
public sealed class LargeDisplay() : VirtualDisplay(ownServer: true, screen: "2600x1200");
