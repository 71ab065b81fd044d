/*
 * Fills the existing Settings node with a window of three columns and adds the gear that opens it.
 * Each control gets its name and its handler here, and the handlers belong to one UserConfigs
 * component that Build creates first. Most handlers receive no value from the control, so
 * UserConfigs has to read the controls' state itself. The language selector is not created here
 * but moved in from elsewhere in the interface, so it must exist before Build runs.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The settings window, hidden until the gear beside the language choice opens it: sound and language, movement and
/// camera, titles and name plates, requests and the sell filter. Its controls run the handlers of <see cref="UserConfigs"/>.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Columns start at 24, 324 and 624, so they are 28 apart and the last ends at 896, leaving the
    /// same margin of 24 on the right of the 920 wide window.
    /// </summary>
    const float Column = 272;
    static readonly Color Dim = new(6, 8, 14, 170);

    public static void Build(UiNode ui)
    {
        // The component sits on an object of its own, outside the Settings node, so closing the
        // window does not deactivate it.
        var configs = ui.Object.Scene.CreateObject("UserConfigs").AddComponent<UserConfigs>();
        var settings = new UiNode(ui.Object.Find("Settings")!).Image(colour: Dim);
        var window = settings.Framed("SettingsWindow", 180, 100, 920, 520);
        window.Localized("ui.settings.title", 0, 18, 920, 40, 30, UiBuilder.Gold, TextAlign.Center);
        window.Fill("Rule", 24, 64, 872, 1, UiBuilder.Edge);
        Closer(window, settings.Object);
        Sound(window.At("Sound", 24, 80, Column, 420), configs);
        Movement(window.At("Controls", 324, 80, Column, 420), configs);
        Display(window.At("Display", 624, 80, Column, 420), configs);
        Opener(ui, settings.Object);
    }

    /// <summary>
    /// The gear is placed on the interface, not inside the settings: a button within the hidden
    /// node could not be clicked to show it.
    /// </summary>
    static void Opener(UiNode ui, SceneObject settings)
    {
        var gear = ui.Fill("Settings_open", 966, 18, 38, 36, UiBuilder.Control).Add<Button>(b => b.Click.AddSceneAction(() => settings.SetActive(true)));
        gear.Words("Gear", 0, 0, 38, 36, 24, UiBuilder.Gold, TextAlign.Center, VerticalAlign.Middle).Get<Label>().Text = "\u2699";
    }

    static void Closer(UiNode window, SceneObject settings)
    {
        var close = window.Fill("Settings_close", 872, 14, 34, 34, UiBuilder.Control).Add<Button>(b => b.Click.AddSceneAction(() => settings.SetActive(false)));
        close.Words("X", 0, 0, 34, 34, 20, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle).Get<Label>().Text = "\u2715";
    }

    static void Sound(UiNode column, UserConfigs configs)
    {
        Heading(column, "ui.settings.sound", 0);
        Switch(column, "isMusicOn", "ui.settings.music", 34, configs.saveAudioConfigs);
        Bar(column, "MusicVol", 68, 0, 1).Changed.AddSceneAction(_ => configs.saveAudioConfigs());
        Switch(column, "isSoundFXOn", "ui.settings.soundfx", 96, configs.saveAudioConfigs);
        // Saving comes first, then the sample lets the player hear an effect after the change. The
        // music slider above only saves.
        Bar(column, "SoundFXVol", 130, 0, 1).Changed.AddSceneAction(_ =>
        {
            configs.saveAudioConfigs();
            configs.playSampleFX("hit_tx");
        });
        Heading(column, "ui.language", 170);
        // The search starts at the root because the selector lies outside this column. It is
        // moved, not copied, so its component and listeners stay the same; Place then gives it a
        // new position and size, 34 below its heading.
        var language = column.Object.Root.Find("SelectedLanguage_options")!;
        language.SetParent(column.Object, keepWorldPosition: false);
        new UiNode(language).Place(Vector2.Zero, new Vector2(Column, 36), new Vector2(0, 204), Vector2.Zero);
        Heading(column, "ui.settings.trade", 262);
        Switch(column, "ignore_requests_toggle", "ui.settings.ignore.requests", 296, configs.ignore_requests);
        column.Localized("ui.settings.sellquality", 0, 338, 180, 32, 16, UiBuilder.Ink, vertical: VerticalAlign.Middle);
        // The list starts empty, so the quality options have to be filled in before the player can
        // pick one.
        column.Choice("quality_sell_filter", 192, 338, 80, 32, []).Get<DropDown>().Changed.AddSceneAction(_ => configs.SaveQualitySellFilter());
    }

    static void Movement(UiNode column, UserConfigs configs)
    {
        Heading(column, "ui.settings.movement", 0);
        // The group sits on the column and makes the three movement modes exclusive. All three run
        // the same handler, which is not told which mode was picked.
        var modes = column.Object.AddComponent<ToggleGroup>();
        foreach (var (name, key, y) in new[] { ("JoystickToggle", "ui.settings.movement.joystick", 34f), ("DpadToggle", "ui.settings.movement.dpad", 66f), ("TTWToggle", "ui.settings.movement.tap", 98f) })
            Choice(column, name, key, 0, y, Column, modes, configs.saveJoystickConfigs);
        // Indented by 16, so its controls that take a width use Column - 16 = 256 to end level
        // with the column. Switch has no width parameter and uses the full Column.
        var options = column.At("joy_options", 16, 134, Column - 16, 140);
        Switch(options, "joy_HOR_toggle", "ui.settings.joy.hide", 0, configs.JoystickOptions);
        Switch(options, "joy_MB_toggle", "ui.settings.joy.follow", 30, configs.JoystickOptions);
        Switch(options, "joy_STF_toggle", "ui.settings.joy.atfinger", 60, configs.JoystickOptions);
        options.Localized("ui.settings.joy.range", 0, 94, Column - 16, 20, 15, UiBuilder.Muted);
        Bar(options, "joy_MovRange_slider", 120, UserConfigs.MinJoyRange, UserConfigs.MaxJoyRange, Column - 16).Changed.AddSceneAction(_ => configs.JoystickOptions_mov_range());
        // Handing over the container lets UserConfigs treat the joystick options as one block.
        configs.joy_options = [options.Object];
        Switch(column, "SkillRangeObject", "ui.settings.skillrange", 290, configs.saveSkillRangeConfigs);
        Heading(column, "ui.settings.zoom", 338);
        // A second group needs its own node, as the column already carries the movement group.
        // With one group for both, picking a zoom would turn off the movement mode.
        var zooms = column.Child("Zoom").Add<ToggleGroup>().Get<ToggleGroup>();
        // The step of 92 is a width of 88 and a gap of 4, so the third choice ends at 184 + 88 =
        // 272, the column's edge. Each pass of a foreach has its own variables, so each handler
        // keeps its own option letter.
        foreach (var (name, key, option, i) in new[] { ("zoom_default", "ui.settings.zoom.near", "A", 0), ("zoom_2", "ui.settings.zoom.mid", "B", 1), ("zoom_3", "ui.settings.zoom.far", "C", 2) })
            Choice(column, name, key, i * 92, 372, 88, zooms, () => configs.change_zoom(option));
    }

    static void Display(UiNode column, UserConfigs configs)
    {
        Heading(column, "ui.settings.titles", 0);
        // The titles and the name plates each use one handler for two switches, with the string
        // telling which was changed; the new on or off state is not passed.
        Switch(column, "hide_my_title", "ui.settings.hide.mytitle", 34, () => configs.hide_titles("mine"));
        Switch(column, "hide_all_titles", "ui.settings.hide.alltitles", 66, () => configs.hide_titles("all"));
        Heading(column, "ui.settings.nameplates", 114);
        Switch(column, "hide_my_nameplates", "ui.settings.hide.mynameplate", 148, () => configs.hide_nameplates("mine"));
        Switch(column, "hide_all_nameplates", "ui.settings.hide.allnameplates", 180, () => configs.hide_nameplates("all"));
        Switch(column, "hide_pet_nameplates", "ui.settings.hide.petnameplates", 212, configs.HidePetNameplates);
        Heading(column, "ui.settings.chat", 260);
        Switch(column, "chat_resize_toggle", "ui.settings.chat.compact", 294, configs.chat_resize);
    }

    /// <summary>
    /// The rule lies 26 below the heading's top, and callers put the first control 34 below it, as
    /// with 262 and 296 for the trade section.
    /// </summary>
    static void Heading(UiNode column, string key, float y)
    {
        column.Localized(key, 0, y, Column, 24, 19, UiBuilder.Gold);
        column.Fill("Rule", 0, y + 26, Column, 1, UiBuilder.Edge.WithAlpha(0.35f));
    }

    /// <summary>
    /// Runs the handler when turned on and when turned off, but drops the new state.
    /// </summary>
    static void Switch(UiNode parent, string name, string key, float y, Action changed) =>
        parent.Toggle(name, key, 0, y, Column, 28).Get<Toggle>().Changed.AddSceneAction(_ => changed());

    // One of a group: only the toggle turned on runs the handler, not the one the group turns off.
    static void Choice(UiNode parent, string name, string key, float x, float y, float width, ToggleGroup group, Action chosen)
    {
        var toggle = parent.Toggle(name, key, x, y, width, 28).Get<Toggle>();
        toggle.Group = group;
        // Switching from one choice to another changes two toggles; without this test the handler
        // would run twice, and for the zoom once with the old option.
        toggle.Changed.AddSceneAction(on => { if (on) chosen(); });
    }

    /// <summary>
    /// Returns the slider so that the caller can attach its own change handler. The starting value
    /// is not set here, only the range. Fill and Handle are found by name among the slider's parts
    /// to recolour them.
    /// </summary>
    static Slider Bar(UiNode parent, string name, float y, float min, float max, float width = Column)
    {
        var node = parent.Slider(name, new Vector2(width, 12), min, max).Place(Vector2.Zero, new Vector2(width, 12), new Vector2(0, y), Vector2.Zero);
        node.Get<Image>().Colour = UiBuilder.Track;
        node.Object.Find("Fill")!.GetComponent<Image>()!.Colour = UiBuilder.Gold.WithAlpha(0.8f);
        node.Object.Find("Handle")!.GetComponent<Image>()!.Colour = UiBuilder.Ink;
        return node.Get<Slider>();
    }
}
