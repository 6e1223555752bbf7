using TidyRooms.Engine.Core;

namespace TidyRooms.Game.Ui;

/// <summary>The first scene's one job: moving on to the splash scene when its content says so.</summary>
public sealed class IntroLoading : Component
{
    public void LoadSpashScreen() => World.Scenes.LoadScene("Splash");
}
