/*
 * Handles the settings panel's Esc key and draws its controls: volume levels, switches, the bottom
 * button row and the how-to-play overlays. ShowSettings decides which buttons are active before it
 * calls ArrangeButtonRow, since the row is measured from the active ones. Slider changes and
 * re-read volumes both end in ShowLevels, and every switch, haptics or option, is drawn by
 * ShowSwitch.
 */
using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Shell;

public sealed partial class SettingsPamel
{
    /// <summary>Half the distance the switch's knob travels.</summary>
    public float knobTravel = 36f;

    /// <summary>
    /// Runs after the Update pass, so an open pop-up that consumes Esc in its own Update gets the
    /// key before the panel does.
    /// </summary>
    protected override void LateUpdate()
    {
        var keys = Engine.Keyboard;
        if (!keys.GetKeyDown(Key.Escape)) return;
        if (isShown)
        {
            keys.Consume(Key.Escape);
            closesettings();
        }
        else if (openOnEscape)
        {
            keys.Consume(Key.Escape);
            ShowSettings();
        }
    }

    /// <summary>Fades a how-to-play overlay and its dimmed background in over 0.3 s (from 0, both activated).</summary>
    public void showtutorial(CanvasGroup? group)
    {
        foreach (var g in new[] { group, FakeBGtutorial })
        {
            if (g == null) continue;
            Engine.Tweens.Kill(g);
            g.alpha = 0;
            g.node.SetActive(true);
            g.TweenFade(1f, 0.3f).SetUpdate(true);
        }
    }

    /// <summary>Fades the overlay and its background out over 0.3 s; when the overlay's fade ends both are deactivated.</summary>
    public void Hidetutorial(CanvasGroup? group)
    {
        var background = FakeBGtutorial;
        if (background != null) { Engine.Tweens.Kill(background); background.TweenFade(0f, 0.3f).SetUpdate(true); }
        if (group == null)
        {
            // With no overlay there is no fade end to wait for, so the background goes at once.
            background?.node.SetActive(false);
            return;
        }
        Engine.Tweens.Kill(group);
        group.TweenFade(0f, 0.3f).SetUpdate(true).OnComplete(() =>
        {
            group.node.SetActive(false);
            background?.node.SetActive(false);
        });
    }

    private void ShowLevels()
    {
        ShowLevel(musicvolume, musicPercent, musicIcon, "Icons/music", "Icons/music_off");
        ShowLevel(sfxvolume, sfxPercent, sfxIcon, "Icons/sound_on", "Icons/sound_off");
    }

    private static void ShowLevel(Slider? slider, Text? percent, Image? icon, string on, string off)
    {
        if (slider == null) return;
        if (percent != null) percent.text = MathF.Round(slider.normalizedValue * 100).ToString(CultureInfo.InvariantCulture) + "%";
        // The icon follows the raw value, the text the rounded one: on a 0 to 1 slider, 0.004
        // reads "0%" but keeps the "on" icon.
        if (icon != null) icon.sprite = slider.value <= 0.001f ? off : on;
    }

    /// <summary>Gap between the buttons of the panel's bottom row.</summary>
    public float buttonGap = 40f;

    /// <summary>Centres the shown buttons of the bottom row (leave buttons first, the play button last) side by side.</summary>
    private void ArrangeButtonRow()
    {
        var row = new[] { leaveButton, leaveMatchButton, playbutton }.Where(b => b is { activeSelf: true }).Select(b => b!).ToList();
        var width = row.Sum(b => b.rectSize.X) + buttonGap * Math.Max(0, row.Count - 1);
        // x is the left edge of the next button. Widths 200 and 300 with a gap of 40 make 540, so
        // x starts at -270 and the centres land at -170 and 120.
        var x = -width / 2;
        foreach (var b in row)
        {
            b.anchoredPosition = new Vector2(x + b.rectSize.X / 2, b.anchoredPosition.Y);
            x += b.rectSize.X + buttonGap;
        }
    }

    private void ShowSwitch(Image? track, Node? knob, bool on)
    {
        if (track != null) track.color = on ? Theme.SwitchOn : Theme.SwitchOff;
        if (knob == null) return;
        var x = on ? knobTravel : -knobTravel;
        // On the first frame or while hidden there is no motion to see, so the knob is placed
        // directly at its end.
        if (Engine.Time.frameCount == 0 || !knob.activeInHierarchy) knob.anchoredPosition = new Vector2(x, 0);
        else
        {
            Engine.Tweens.Kill(knob);
            knob.TweenAnchorPos(new Vector2(x, 0), 0.15f).SetEase(Ease.OutQuad).SetUpdate(true);
        }
    }
}
