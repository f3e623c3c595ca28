using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Shell;

/// <summary>
/// The main menu's controller: shows the player's name, counts menu openings, and hands over to the
/// competition platform's lobby when Play is pressed (music fades out, a cover fades in, then the lobby opens).
/// </summary>
public sealed partial class MenuManager : Component
{
    public const string LaunchCountKey = "AppLaunchCountRate";

    public string nameplayer = "";
    public Text? nametext;
    public CanvasGroup? fakebg;
    public Button? playButton;
    private bool playPressed;

    protected override void Start()
    {
        Engine.targetFrameRate = 60;
        var player = GameServices.Platform?.CurrentPlayer;
        if (player == null || string.IsNullOrEmpty(player.DisplayName))
        {
            nameplayer = "";
            if (nametext != null) nametext.text = "Log in First";
        }
        else
        {
            nameplayer = player.DisplayName;
            if (nametext != null) nametext.text = nameplayer;
        }
        var store = Engine.Services.Store;
        var previous = store.GetInt(LaunchCountKey, 0);
        store.SetInt(LaunchCountKey, previous + 1);
        store.Save();
        playButton?.onClick.AddListener(PressPlayButton);
        ShowStoreMessageOnce();
        // The counter is saved first; the 2nd and the 6th opening of the menu ask for a rating.
        if (previous is 1 or 5) ShowRate();
    }

    /// <summary>Tells the player, once per run, that their saved data had to be set aside.</summary>
    private void ShowStoreMessageOnce()
    {
        var message = GameServices.Boot.StoreMessage;
        if (message == null) return;
        GameServices.Boot.StoreMessage = null;
        Log.Warning(message);
        SceneServices.Of(node)?.Popup?.Show(message, "OK", null);
    }

    /// <summary>The menu's Quit: asks the engine to quit (anything that must ask first, holds it).</summary>
    public void PressQuitButton()
    {
        Log.Info("Quit pressed");
        Engine.RequestQuit();
    }

    /// <summary>Fades in the cover over 0.4 s, then opens the competition platform's lobby.</summary>
    public void PressPlayButton()
    {
        // One press opens the lobby once: the button takes no more presses while the cover fades in.
        if (playPressed) return;
        playPressed = true;
        if (playButton != null) playButton.interactable = false;
        Log.Info("Play pressed");
        FadeOutAudio();
        if (fakebg == null) { OpenLobby(); return; }
        fakebg.node.SetActive(true);
        fakebg.alpha = 0;
        fakebg.TweenFade(1f, 0.4f).OnComplete(OpenLobby);
    }

    private static void OpenLobby()
    {
        if (GameServices.Platform == null) { Log.Warning("No competition platform: the lobby cannot open."); return; }
        GameServices.Platform.OpenLobby();
    }

}
