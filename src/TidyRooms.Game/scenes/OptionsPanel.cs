using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Game.Audio;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>The options pop-up "PopUpOptions": switches for sound effects and music, closed by its corner button.</summary>
public static class OptionsPanel
{
    private static readonly Vector2 SwitchSize = new(160, 80);
    private static readonly Vector2 RightEdge = new(1, 0.5f);

    public static GameObject Build(SceneScaffold scene)
    {
        var panel = scene.Panels.Panel(scene.PopUps, "PopUpOptions", "Options", large: false);
        var settings = panel.AddComponent<SoundSettings>();
        var body = PopUpFactory.Body(panel);
        Row(scene.Ui, body, "Sound", "ui/BtnSoundOn", "Sound effects", "SoundOnOff", 20, settings.SoundOnOff);
        Row(scene.Ui, body, "Music", "ui/BtnMusicOn", "Music", "MusicOnOff", -95, settings.MusicOnOff);
        scene.CloseButton(panel, () =>
        {
            SoundManager.Instance?.Play_ButtonClick();
            scene.MenuManager.ClosePopUpMenu(panel);
        });
        return panel;
    }

    /// <summary>An icon, a name and a switch whose child <paramref name="offMarker"/> covers it while the setting is off.</summary>
    private static void Row(UiFactory ui, GameObject body, string name, string icon, string label, string offMarker, float y, Action toggle)
    {
        var row = Node(name + "Row", body, Center, new Vector2(0, y), new Vector2(640, 100));
        ui.Picture("Icon", row, icon, Left, new Vector2(50, 0), new Vector2(90, 90));
        Label("Label", row, label, 44, Left, new Vector2(250, 0), new Vector2(300, 60)).Align = Engine.Ui.TextAlign.Left;
        var button = ui.Button("Btn" + name + "Switch", row, "ui/ToggleOn", RightEdge, new Vector2(-90, 0), SwitchSize, () =>
        {
            toggle();
            // heard only when the switch has just let effects through
            SoundManager.Instance?.Play_ButtonClick();
        });
        ui.Picture(UiFactory.Fill(offMarker, button.GameObject), "ui/ToggleOff").Enabled = false;
    }
}
