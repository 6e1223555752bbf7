namespace TidyRooms.Game.Content;

/// <summary>Checks the eight rooms' tables against their pictures and templates.</summary>
public static class ContentValidator
{
    public static int Run(TextWriter output)
    {
        var problems = new List<string>();
        TableRules.Check(problems);
        foreach (var p in problems) output.WriteLine(p);
        output.WriteLine($"{problems.Count} problems");
        return problems.Count;
    }
}
