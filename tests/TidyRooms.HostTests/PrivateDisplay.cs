namespace TidyRooms.HostTests;

/// <summary>A virtual display of the test class's own: its pointer and focus are never the player's, nor another class's.</summary>
public sealed class PrivateDisplay() : VirtualDisplay(ownServer: true);
