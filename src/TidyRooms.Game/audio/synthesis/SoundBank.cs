using TidyRooms.Engine.Audio;

namespace TidyRooms.Game.Audio.Synthesis;

/// <summary>
/// Synthesizes every clip the game plays; called once at start-up. That is also why the hot
/// loops throughout are marked AggressiveOptimization: they finish before tiered JIT would
/// ever get round to optimizing them.
/// </summary>
public static class SoundBank
{
    // Longest first, so the parallel loop starts the slow ones straight away.
    private static readonly (string Name, Func<float[]> Render)[] Recipes =
    [
        (ClipNames.MenuMusic, MusicLoops.MenuMusic),
        (ClipNames.GameplayMusic, MusicLoops.GameplayMusic),
        (ClipNames.LevelCleared, LevelJingles.LevelCleared),
        (ClipNames.LevelFailed, LevelJingles.LevelFailed),
        (ClipNames.TaskCompleted, RoomSounds.TaskCompleted),
        (ClipNames.Error, RoomSounds.Error),
        (ClipNames.Popup, InterfaceSounds.Popup),
        (ClipNames.TimeCountdown, RoomSounds.TimeCountdown),
        (ClipNames.ToolClick, InterfaceSounds.ToolClick),
        (ClipNames.ButtonClick, InterfaceSounds.ButtonClick),
    ];

    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Recipes, r => r.Name);

    /// <summary>All clips by name, rendered in parallel.</summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateAll()
    {
        var clips = new AudioClip[Recipes.Length];
        Parallel.For(0, Recipes.Length, i => clips[i] = Create(Recipes[i]));
        return clips.ToDictionary(c => c.Name);
    }

    /// <summary>One clip, for callers that need only a few.</summary>
    public static AudioClip Create(string name)
    {
        foreach (var recipe in Recipes)
            if (recipe.Name == name)
                return Create(recipe);
        throw new ArgumentException($"No clip is called '{name}'.", nameof(name));
    }

    private static AudioClip Create((string Name, Func<float[]> Render) recipe) =>
        new(recipe.Name, recipe.Render(), SynthFormat.SampleRate);
}
