/*
 * Fills the settings body with its controls: volume sliders and switches in the left half, the key
 * list in the right half and the leave buttons in the bottom row. Build calls these methods once
 * the panel component exists and its onLeaveGame is set, because they read from it. They create
 * nodes, hand the ones that change later to the panel and connect the switch and leave clicks to
 * its methods, so the state lives there and not in this static class. Positions are offsets from
 * the body's centre, with y growing upwards.
 */
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Shell;

public static partial class SettingsPanelBuilder
{
    /// <summary>
    /// LabelX is a left edge, the other two X values are centres. The slider runs from -620 to -190
    /// and the 130-wide percent box from -175 to -45, which keeps both left of the column rule at
    /// 0.
    /// </summary>
    private const float IconX = -690, LabelX = -620, SliderWidth = 430, PercentX = -110;

    private static void VolumeRows(Node body, SettingsPamel panel)
    {
        (panel.musicvolume, panel.musicIcon, panel.musicPercent) = VolumeRow(body, "Music", "Icons/music", 260);
        (panel.sfxvolume, panel.sfxIcon, panel.sfxPercent) = VolumeRow(body, "Sound", "Icons/sound_on", 140);
    }

    /// <summary>
    /// The label is both the visible text and the prefix of the node names, so "Music" gives
    /// "MusicIcon", "MusicSlider" and so on.
    /// </summary>
    private static (Slider, Image, Text) VolumeRow(Node body, string label, string icon, float y)
    {
        var iconImage = RowIcon(body, label + "Icon", icon, y);
        RowLabel(body, label + "Label", label, y + 30);
        var slider = BuildSlider(body, label + "Slider", LabelX + SliderWidth / 2, y - 26);
        var percent = Ui.Label(body, label + "Percent", "100%", 36, Theme.TextLight, PercentX, y - 26, 130, 60, TextAnchor.MiddleRight, bold: true);
        return (slider, iconImage, percent);
    }

    /// <summary>
    /// Returns the icon image and not the disc behind it, since the panel keeps the icon for some
    /// rows.
    /// </summary>
    private static Image RowIcon(Node body, string name, string icon, float y)
    {
        var disc = Ui.Rect(body, name + "Disc", ShellUi.PanelInset, IconX, y, 96, 96, corner: 48);
        var image = Ui.Rect(disc.node, name, Theme.Gold, 0, 0, 56, 56, sprite: icon);
        image.preserveAspect = true;
        return image;
    }

    private static void RowLabel(Node body, string name, string text, float y)
    {
        var t = Ui.Label(body, name, text, 34, Theme.TextLight, LabelX + 200, y, 400, 50, TextAnchor.MiddleLeft, bold: true);
        // With the pivot in the middle, the 400-wide box centred at LabelX + 200 starts exactly at
        // LabelX.
        t.node.pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>A 0..1 slider: a rounded track, a gold fill and a round handle that follows the value.</summary>
    private static Slider BuildSlider(Node body, string name, float x, float y)
    {
        var area = Ui.Rect(body, name, Color.clear, x, y, SliderWidth, 56);
        // The transparent area takes the touches, so the slider can be grabbed over a height of 56
        // although its track is only 18 high.
        area.raycastTarget = true;
        var slider = area.node.AddComponent<Slider>();
        slider.targetGraphic = area;
        slider.tint = false;
        Ui.Rect(area.node, "Track", Color.FromBytes(12, 18, 30), 0, 0, SliderWidth, 18, corner: 9);
        var fill = Ui.Rect(area.node, "Fill", Theme.Gold, 0, 0, SliderWidth, 18, corner: 9);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        slider.fillImage = fill;
        var handle = Ui.Rect(area.node, "Handle", ShellUi.PanelFrame, 0, 0, 50, 50, corner: 25);
        handle.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -4);
        Ui.Rect(handle.node, "Knob", Theme.TextLight, 0, 0, 38, 38, corner: 19);
        slider.handle = handle.node;
        // Set last, when fill and handle are attached, and without raising a change event. Full
        // matches the "100%" the percent label starts with.
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    /// <summary>Centre of the first switch row; each further row sits <see cref="SwitchStep"/> lower.</summary>
    private const float FirstSwitchY = 20, SwitchStep = 100;
    /// <summary>Centre of the row below the display options' switches.</summary>
    private static float OptionsEndY => FirstSwitchY - SwitchStep * (1 + DisplayOptions.All.Count);

    /// <summary>
    /// The icon goes to the panel as well as track and knob; the panel's own onSprite, when set,
    /// replaces the default icon.
    /// </summary>
    private static void HapticsRow(Node body, SettingsPamel panel)
    {
        panel.haptic = RowIcon(body, "HapticIcon", panel.onSprite ?? "Icons/haptic", FirstSwitchY);
        var (track, knob, button) = SwitchRow(body, "Haptic", "Haptics", "Rumble on a connected gamepad", FirstSwitchY, panel.knobTravel);
        panel.toggleTrack = track;
        panel.toggleKnob = knob;
        button.onClick.AddListener(panel.Toggle);
    }

    private static void OptionRows(Node body, SettingsPamel panel)
    {
        // Options start one step below haptics. With two of them the rows sit at -80 and -180, and
        // OptionsEndY gives 20 - 100 * 3 = -280 for the reminders row. One more option would push
        // that row to -380, into the button row centred at -400.
        var y = FirstSwitchY - SwitchStep;
        foreach (var (key, label, hint, icon) in DisplayOptions.All)
        {
            RowIcon(body, key + "Icon", icon, y);
            var (track, knob, button) = SwitchRow(body, key, label, hint, y, panel.knobTravel);
            var option = new SettingsOption(key, track, knob);
            panel.options.Add(option);
            // The option is declared inside the loop, so each button's handler keeps its own.
            button.onClick.AddListener(() => panel.ToggleOption(option));
            y -= SwitchStep;
        }
    }

    /// <summary>A labelled on/off switch: a tinted track (the button) and a knob that slides between its ends.</summary>
    private static (Image track, Node knob, Button button) SwitchRow(Node body, string name, string label, string hint, float y, float knobTravel)
    {
        RowLabel(body, name + "Label", label, y + 18);
        var hintText = Ui.Label(body, name + "Hint", hint, 24, Theme.Muted, LabelX + 200, y - 24, 400, 36, TextAnchor.MiddleLeft);
        hintText.node.pivot = new Vector2(0.5f, 0.5f);
        var track = Ui.Rect(body, name + "Toggle", Theme.Green, -150, y, 136, 68, corner: 34);
        track.raycastTarget = true;
        var button = track.node.AddComponent<Button>();
        button.targetGraphic = track;
        button.tint = false;
        track.node.AddComponent<ClickableBehaviour>();
        // The knob starts at the knobTravel end on a green track; callers keep both nodes to
        // change them later.
        var knob = Ui.Rect(track.node, "Knob", Theme.TextLight, knobTravel, 0, 56, 56, corner: 28);
        knob.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -3);
        return (track, knob.node, button);
    }

    private static void LeaveButton(Node body, SettingsPamel panel)
    {
        var leave = ShellUi.Button(body, "LeaveButton", "LEAVE ROUND", 0, SettingsPanelBuilder.ButtonRowY, 420, SettingsPanelBuilder.ButtonHeight,
            ShellUi.Danger, fontSize: 40);
        leave.onClick.AddListener(panel.AskLeaveGame);
        panel.leaveButton = leave.node;
        // Read once here, so onLeaveGame must be set on the panel before this method runs. The
        // match button below starts hidden whatever its value, and the panel holds both nodes to
        // show or hide them.
        leave.node.SetActive(panel.onLeaveGame != null);
        var leaveMatch = ShellUi.Button(body, "LeaveMatchButton", "LEAVE MATCH", 0, SettingsPanelBuilder.ButtonRowY, 420,
            SettingsPanelBuilder.ButtonHeight, ShellUi.Danger, fontSize: 40);
        leaveMatch.onClick.AddListener(panel.LeaveMatch);
        panel.leaveMatchButton = leaveMatch.node;
        leaveMatch.node.SetActive(false);
    }

    private static void KeysColumn(Node body)
    {
        Ui.Label(body, "KeysTitle", "KEYS", 34, Theme.Gold, 390, 300, 700, 50, bold: true);
        const float capRight = 300, step = 56;
        var y = 235f;
        var i = 0;
        foreach (var (key, meaning) in Keys)
        {
            // A key cap's x is its right edge, so caps of different widths line up at 300 and grow
            // to the left, while the meanings keep one column.
            ShellUi.Keycap(body, "Key" + i, key, capRight, y, 46);
            var t = Ui.Label(body, "KeyMeaning" + i, meaning, 28, Theme.TextLight, capRight + 20 + 205, y, 410, 46, TextAnchor.MiddleLeft);
            t.bestFit = true;
            // Caps 46 high leave a gap of 10 per step. Nine keys run from 235 down to -213, above
            // the rule over the buttons at -338.
            y -= step;
            i++;
        }
    }
}
