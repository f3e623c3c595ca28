/*
 * Lays out the splash picture from back to front: background, shade, card fan, title, subtitle and
 * notice. The running of the splash is left to the SplashScreen component, added last.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>Builds the splash: the table backdrop, the game's mark, the legal notice.</summary>
public static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = scene.Canvas;
        Ui.Backdrop(canvas, "Background", Color.white, "Cards/0/Backgrounds/Background0");
        Ui.Backdrop(canvas, "Shade", new Color(0, 0, 0, 0.35f));
        var mark = Ui.Child(canvas, "Mark", 0, 120, 900, 420);
        ShellArt.CardFan(mark, 0, 40, 0.9f);
        var title = Ui.Label(canvas, "Title", "CORVANTIS", 150, Theme.Gold, 0, -110, 1400, 180, bold: true);
        title.outlineColor = new Color(0, 0, 0, 0.6f);
        Ui.Label(canvas, "Subtitle", "G I N   R U M M Y", 46, Theme.TextLight, 0, -215, 1000, 70);
        var splash = Ui.Child(canvas, "Splash", 0, -400, 1600, 200);
        // Created empty under the "Splash" node, which also carries SplashScreen; no reference is
        // passed, so keep the node names and nesting.
        var notice = Ui.FillLabel(splash, "Text", "", 28, Theme.Muted);
        notice.lineSpacing = 1.15f;
        splash.AddComponent<SplashScreen>();
    }
}
