using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Audio;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using static TidyRooms.Game.Scenes.UiFactory;

namespace TidyRooms.Game.Scenes;

/// <summary>
/// The options pop-up "PopUpOptions": sound on the left (the sound and music switches, both volumes,
/// full screen), comfort on the right (interface size, reduced motion, relaxed mode, forgiving
/// drops), closed by its corner button. Sized so that it stays whole at the largest interface size.
/// </summary>
public static class OptionsPanel
{
    public static readonly Vector2 Size = new(1240, 680);
    private static readonly Vector2 RowSize = new(540, 90);
    private static readonly Vector2 SwitchSize = new(140, 70);
    private static readonly Vector2 RightEdge = new(1, 0.5f);
    // five rows inside the panel's inner frame, each a fingertip high
    private const float ColumnX = 280, FirstRowY = 125, RowStep = 90, LabelSize = 34;
    private const int VolumeStep = 10;

    public static GameObject Build(SceneScaffold scene) => Build(scene.Ui, scene.Panels, scene.PopUps, scene.MenuManager);

    /// <param name="onClose">What the corner button does; closing the panel when not given.</param>
    public static GameObject Build(UiFactory ui, PopUpFactory panels, GameObject popUps, MenuManager menu, Action? onClose = null)
    {
        var panel = panels.Panel(popUps, "PopUpOptions", "Options", Size);
        var settings = panel.AddComponent<SoundSettings>();
        var body = PopUpFactory.Body(panel);
        var rows = new Rows(ui, body);

        rows.Switch("Sound", "Sound", "SoundOnOff", () => SoundManager.soundOn == 1, settings.SoundOnOff);
        rows.Switch("Music", "Music", "MusicOnOff", () => SoundSettings.MusicHeard, settings.MusicOnOff);
        rows.Slider("MusicVolume", "Music volume", () => ComfortOptions.MusicVolume, ComfortOptions.SetMusicVolume);
        rows.Slider("EffectsVolume", "Effects volume", () => ComfortOptions.EffectsVolume, ComfortOptions.SetEffectsVolume);
        rows.Switch("FullScreen", "Full screen", "FullScreenOff",
            () => PlayerSettings.GetInt(SettingsKeys.WindowFullScreen) == 1, () => GameApp.FullScreenRequested = true);

        rows.NextColumn();
        rows.Stepper("UiScale", "Interface size", () => ComfortOptions.UiScale, ComfortOptions.StepUiScale);
        rows.Switch("ReducedMotion", "Reduced motion", "ReducedMotionOff", () => ComfortOptions.ReducedMotion,
            () => ComfortOptions.SetReducedMotion(!ComfortOptions.ReducedMotion));
        rows.Switch("RelaxedMode", "Relaxed mode", "RelaxedModeOff", () => ComfortOptions.RelaxedMode,
            () => ComfortOptions.SetRelaxedMode(!ComfortOptions.RelaxedMode));
        rows.Switch("ForgivingDrops", "Forgiving drops", "ForgivingDropsOff", () => ComfortOptions.ForgivingDrops,
            () => ComfortOptions.SetForgivingDrops(!ComfortOptions.ForgivingDrops));

        panels.CloseButton(panel, onClose ?? (() =>
        {
            SoundManager.Instance?.Play_ButtonClick();
            menu.ClosePopUpMenu(panel);
        }));
        return panel;
    }

    /// <summary>Rows down the left column, then down the right one: a name on the left, its control on the right.</summary>
    private sealed class Rows(UiFactory ui, GameObject body)
    {
        private float _x = -ColumnX, _y = FirstRowY;

        public void NextColumn() => (_x, _y) = (ColumnX, FirstRowY);

        private GameObject Row(string name, string label)
        {
            var row = Node(name + "Row", body, Center, new Vector2(_x, _y), RowSize);
            _y -= RowStep;
            var text = Label("Label", row, label, LabelSize, Left, new Vector2(125, 0), new Vector2(250, 80));
            text.Align = TextAlign.Left;
            return row;
        }

        /// <summary>A switch whose child <paramref name="offMarker"/> covers it while the setting is off, with its state in words beside it.</summary>
        public void Switch(string name, string label, string offMarker, Func<bool> isOn, Action toggle)
        {
            var row = Row(name, label);
            var button = ui.Button("Btn" + name + "Switch", row, "ui/ToggleOn", RightEdge, new Vector2(-75, 0), SwitchSize, () =>
            {
                toggle();
                // heard only when the switch has just let effects through
                SoundManager.Instance?.Play_ButtonClick();
            });
            var marker = ui.Picture(Fill(offMarker, button.GameObject), "ui/ToggleOff");
            marker.Enabled = false;
            var word = Label("State", row, OptionSwitch.OnWord, 32, RightEdge, new Vector2(-190, 0), new Vector2(90, 70));
            row.AddComponent(new OptionSwitch { IsOn = isOn, OffMarker = marker, StateWord = word }).Show();
        }

        public void Slider(string name, string label, Func<int> value, Action<int> set) =>
            Stepper(name, label, value, set, VolumeStep, 0, ComfortOptions.FullVolume, v => v.ToString(), slides: true);

        // a step of the interface size goes to its next size: the change passes only its direction on
        public void Stepper(string name, string label, Func<int> value, Action<int> step) =>
            Stepper(name, label, value, v => step(Math.Sign(v - value())), 1, ComfortOptions.InterfaceSizes[0],
                ComfortOptions.InterfaceSizes[^1], v => v + " %", slides: false);

        private void Stepper(string name, string label, Func<int> value, Action<int> set, int step, int min, int max,
            Func<int, string> write, bool slides)
        {
            var row = Row(name, label);
            var bar = Node("Bar", row, RightEdge, new Vector2(-145, 0), new Vector2(150, 54));
            ui.Picture(bar, "ui/ProgressBarBack", raycast: slides);
            var fill = slides ? ui.Picture(Fill("Fill", bar), "ui/ProgressBarFill") : null;
            if (fill != null) fill.Fill = ImageFill.Horizontal;
            var number = Label(Fill("Value", bar), "", 32, Ink);
            number.Outline = Cream.WithAlpha(0.8f);
            var stepper = bar.AddComponent(new OptionStepper
            {
                Value = value, Change = set, Step = step, Min = min, Max = max, Fill = fill, Number = number, Write = write, Slides = slides,
            });
            ui.Button("BtnLess", row, "ui/BtnArrowLeft", RightEdge, new Vector2(-255, 0), new Vector2(64, 64), () => Press(stepper, -1));
            ui.Button("BtnMore", row, "ui/BtnArrowRight", RightEdge, new Vector2(-35, 0), new Vector2(64, 64), () => Press(stepper, +1));
            stepper.Show();
        }

        private static void Press(OptionStepper stepper, int steps)
        {
            stepper.StepBy(steps);
            SoundManager.Instance?.Play_ButtonClick();
        }
    }
}
