namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// Reads a line of music written one token per step: a note ("E5"), a chord ("C3+E3+G3"),
/// "." to keep the previous note sounding, "_" for silence. "|" marks bars for the reader only.
/// </summary>
public static class NotePattern
{
    public static int StepCount(string pattern) => Tokens(pattern).Length;

    public static List<NoteEvent> Parse(string pattern, double stepSeconds)
    {
        var tokens = Tokens(pattern);
        var events = new List<NoteEvent>();
        for (int step = 0; step < tokens.Length; step++)
        {
            string token = tokens[step];
            if (token is "." or "_")
                continue;
            int held = 1;
            while (step + held < tokens.Length && tokens[step + held] == ".")
                held++;
            var notes = Array.ConvertAll(token.Split('+'), n => Pitch.Parse(n));
            events.Add(new NoteEvent(step * stepSeconds, held * stepSeconds, notes));
        }
        return events;
    }

    private static string[] Tokens(string pattern) =>
        pattern.Split((char[])[' ', '|', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries);
}
