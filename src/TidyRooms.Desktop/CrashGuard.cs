using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;

namespace TidyRooms.Desktop;

/// <summary>The last line of defence: an error nothing else caught is logged, what can be saved is, and the run fails.</summary>
public static class CrashGuard
{
    /// <summary>Exit code of a run that stopped on an unexpected error (the usual "internal software error").</summary>
    public const int ExitCode = 70;

    public static int Run(Func<int> game)
    {
        try
        {
            return game();
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an unexpected error: {e}");
            try
            {
                PlayerSettings.Save();
            }
            catch (Exception saveError)
            {
                Log.Error($"Could not save the settings after the error: {saveError.Message}");
            }
            return ExitCode;
        }
    }
}
