using TidyRooms.Game.Content;
using TidyRooms.Game.Scenes;

namespace TidyRooms.Game.App;

/// <summary>The command-line content checks: the room report and the content validation.</summary>
public static class ContentCommands
{
    public static string Report() => ContentReport.Build();

    /// <summary>Prints each problem and a last line "N problems"; returns N.</summary>
    public static int Validate(TextWriter output)
    {
        var problems = new List<string>();
        TableRules.Check(problems);
        RoomArtCheck.Check(new SpriteCatalog(AssetPaths.Art), problems);
        foreach (var p in problems) output.WriteLine(p);
        output.WriteLine($"{problems.Count} problems");
        return problems.Count;
    }
}
