using TidyRooms.Engine.Audio;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// Every clip the game plays, each synthesized when first needed or by a background thread, so
/// none of it stands between the program's start and its first frame. The hot loops throughout
/// are marked AggressiveOptimization: they run once, before tiered JIT would get round to them.
/// </summary>
public static class SoundBank
{
    // The order the background thread makes them in: the music that starts at once, then the
    // short effects a first click may need, then the rest.
    private static readonly (string Name, Func<float[]> Render)[] Recipes =
    [
        (ClipNames.GameplayMusic, MusicLoops.GameplayMusic),
        (ClipNames.ButtonClick, InterfaceSounds.ButtonClick),
        (ClipNames.Popup, InterfaceSounds.Popup),
        (ClipNames.ToolClick, InterfaceSounds.ToolClick),
        (ClipNames.TaskCompleted, RoomSounds.TaskCompleted),
        (ClipNames.Error, RoomSounds.Error),
        (ClipNames.TimeCountdown, RoomSounds.TimeCountdown),
        (ClipNames.LevelCleared, LevelJingles.LevelCleared),
        (ClipNames.LevelFailed, LevelJingles.LevelFailed),
        (ClipNames.MenuMusic, MusicLoops.MenuMusic),
    ];

    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    /// <summary>All clips by name, none synthesized yet.</summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateAll() =>
        Recipes.ToDictionary(r => r.Name, r => new AudioClip(r.Name, r.Render, SynthFormat.SampleRate));

    /// <summary>Synthesizes the clips one after another on a background thread.</summary>
    public static void PrepareInBackground(IReadOnlyDictionary<string, AudioClip> clips)
    {
        var ordered = Names.Where(clips.ContainsKey).Select(n => clips[n]).ToArray();
        var thread = new Thread(() =>
        {
            foreach (var clip in ordered) clip.Prepare();
            // the working buffers of synthesis (tens of megabytes of floats) are garbage now: give
            // their memory back at once instead of whenever the collector next gets round to it
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        })
        {
            IsBackground = true,
            Name = "Sound synthesis",
        };
        thread.Start();
    }

    /// <summary>The samples of one clip (-1..1), synthesized now.</summary>
    public static float[] Render(string name)
    {
        foreach (var recipe in Recipes)
            if (recipe.Name == name)
                return recipe.Render();
        throw new ArgumentException($"No clip is called '{name}'.", nameof(name));
    }
}
