namespace TidyRooms.Game.Room;

/// <summary>How room content names its objects: ";" lists, tidy versions, template paths.</summary>
public static class ItemNames
{
    /// <summary>The tidy version's name: every "_A" becomes "_B".</summary>
    public static string Tidy(string name) => name.Replace("_A", "_B");

    /// <summary>The entries of a ";" list, empty ones dropped.</summary>
    public static string[] Entries(string list) => list.Split(';', StringSplitOptions.RemoveEmptyEntries);

    public static string TemplatePath(int room, string name) => "Items/Room" + room + "/" + name;
}
