/*
 * Sets the draw layers, hands the world its item templates and ties scene names to builder
 * delegates, which must all happen before GameApp loads the first scene by name.
 */
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Scenes;

namespace TidyRooms.Game.App;

/// <summary>Registers the game's scenes and templates with the world.</summary>
public static class GameContent
{
    public const string FirstScene = IntroSceneBuilder.SceneName;

    public static void Register(GameApp app)
    {
        // RunState's reset leaves only "Default" defined, so this has to come after
        // GameApp.OpenSettings, as Boot orders it.
        DefineLayers();
        ItemTemplates.Register(app.World, app.Sprites);
        var scenes = app.World.Scenes;
        scenes.Register(IntroSceneBuilder.SceneName, w => IntroSceneBuilder.Build(app, w));
        scenes.Register(SplashSceneBuilder.SceneName, w => SplashSceneBuilder.Build(app, w));
        scenes.Register(HomeSceneBuilder.SceneName, w => HomeSceneBuilder.Build(app, w));
        scenes.Register(MapSceneBuilder.SceneName, w => MapSceneBuilder.Build(app, w));
        // Unlike the static builders above, a new one is made per call, so its instance fields
        // start fresh.
        scenes.Register("Room", w => new RoomSceneBuilder(app).Build(w));
    }

    /// <summary>The game's draw layers, back to front.</summary>
    public static void DefineLayers() =>
        SortingLayers.Define("Background", "Default", "HINT", "MOVE", "UI", "TOOL", "PopUp", "Blocker", "Overlay");
}
