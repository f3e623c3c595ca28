/*
 * Assembles the pop-up as one node tree under the canvas and returns its NotenoughManager, already
 * initialised and hidden. Build first creates the shade, card, texts and buttons, then puts the
 * manager on the shade node, assigns its references, runs Init with the panel stack and sound, and
 * switches the shade off. What happens afterwards is up to the manager; the caller supplies the
 * Play action through onPlay.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

/// <summary>Builds the not-enough-coins pop-up: a shade, a framed card with the coin, the message, Play and Close.</summary>
public static class NotEnoughCoinsBuilder
{
    public static NotenoughManager Build(Node canvas, MenuPanelStack stack, SoundManager? sound, Action onPlay)
    {
        var shade = Ui.Backdrop(canvas, "NotEnoughCoins", Theme.Shade, blocks: true);
        ShellUi.Layer(shade.node, ShellUi.PopupLayer - 10);
        var group = shade.node.AddComponent<CanvasGroup>();
        var card = ShellUi.FramedPanel(shade.node, "Panel", 0, 0, 860, 560);
        Ui.Rect(card, "Glow", new Color(1f, 0.85f, 0.3f, 0.3f), 0, 170, 260, 260, sprite: "UI/Glow");
        Ui.Rect(card, "Coin", Color.white, 0, 170, 130, 130, sprite: CoinManager.CoinSprite).preserveAspect = true;
        Ui.Label(card, "Title", "NOT ENOUGH COINS", 54, Theme.Gold, 0, 60, 800, 70, bold: true);
        var message = Ui.Label(card, "Message", "", 32, Theme.TextLight, 0, -50, 760, 120);
        message.wrap = true;
        var play = ShellUi.Button(card, "PlayButton", "PLAY A MATCH", -255, -200, 300, 96, Theme.Gold, fontSize: 34, textColor: Theme.Ink);
        var video = ShellUi.Button(card, "VideoButton", "+250", 55, -200, 260, 96, Theme.Green, fontSize: 36);
        // The caption moves 28 right and the icon sits at -72, so both fit side by side in the
        // 260-wide button.
        if (Ui.LabelOf(video) is { } videoLabel) videoLabel.node.anchoredPosition = new System.Numerics.Vector2(28, 0);
        Ui.Rect(video.node, "VideoIcon", Theme.TextLight, -72, 0, 56, 56, sprite: "Icons/video").preserveAspect = true;
        var close = ShellUi.Button(card, "CloseButton", "CLOSE", 300, -200, 190, 96, ShellUi.Secondary, fontSize: 34);
        var manager = shade.node.AddComponent<NotenoughManager>();
        manager.canvasgroup = group;
        manager.popuppanel = card;
        manager.message = message;
        manager.playButton = play;
        manager.closeButton = close;
        manager.videoButton = video;
        manager.onPlay = onPlay;
        // Init comes after the assignments above, so the manager already has its references when
        // it runs.
        manager.Init(stack, sound);
        shade.node.SetActive(false);
        return manager;
    }
}
