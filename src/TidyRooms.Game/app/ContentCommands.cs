namespace TidyRooms.Game.App;

/// <summary>The command-line content tools: a JSON report of the game's content and a check of it.</summary>
public static class ContentCommands
{
    /// <summary>The content report as JSON text.</summary>
    public static string Report() =>
        throw new NotImplementedException("The content report is not written yet");

    /// <summary>Writes one line per problem found and returns how many there were.</summary>
    public static int Validate(TextWriter output) =>
        throw new NotImplementedException("The content check is not written yet");
}
