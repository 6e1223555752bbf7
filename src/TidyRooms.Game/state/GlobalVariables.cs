using TidyRooms.Engine.Core;

namespace TidyRooms.Game.State;

/// <summary>App-wide flags on an object that lives for the whole run.</summary>
public sealed class GlobalVariables : Component
{
    public static string applicationID = "";
    public static bool firstTimeMainScene;

    protected override void Awake()
    {
        firstTimeMainScene = false;
        GameObject.KeepOnLoad = true;
        applicationID = "com.sparvelle.app";
    }
}
