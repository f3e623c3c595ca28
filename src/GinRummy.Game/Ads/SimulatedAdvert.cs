using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Notify;
using GinRummy.Game.Platform;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Ads;

/// <summary>
/// The local advert on screen: a modal layer above every scene that says plainly it is a simulated advert of this
/// build, shows one of the game's own tips and counts down its length (real seconds, whatever the game's time scale)
/// with the music lowered. When the count reaches zero it closes and reports completed; its close button closes it
/// early and reports skipped; a click on its body is reported as a click and opens nothing.
/// </summary>
public sealed class SimulatedAdvert : Component
{
    public const int Layer = 1000;
    public const string Heading = "SIMULATED ADVERT";
    public const string Disclaimer = "This build shows no real adverts: this one is simulated, no network was used and nobody was paid.";

    private float left;
    private bool ended;
    private Text? countdown;
    private AudioSource? music;
    private float musicVolume;
    private Action<AdShowCompletion>? onEnd;
    private Action? onClick;

    /// <summary>Seconds until the advert completes.</summary>
    public float SecondsLeft => left;

    /// <summary>Opens the advert in its own layer; <paramref name="onEnd"/> runs once when it closes.</summary>
    public static SimulatedAdvert Open(GameEngine engine, float lengthSeconds, Action? onClick, Action<AdShowCompletion> onEnd)
    {
        var root = new Node("SimulatedAdvert", null, engine);
        root.DontDestroyOnLoad();
        root.anchorMin = root.anchorMax = root.pivot = Ui.Center;
        root.sizeDelta = new System.Numerics.Vector2(GameEngine.CanvasWidth, GameEngine.CanvasHeight);
        var canvas = root.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = Layer;
        var advert = root.AddComponent<SimulatedAdvert>();
        advert.left = Math.Max(0.5f, lengthSeconds);
        advert.onClick = onClick;
        advert.onEnd = onEnd;
        advert.Build(engine.Services.Random);
        advert.DuckMusic();
        return advert;
    }

    private void Build(EngineRandom random)
    {
        Ui.Backdrop(node, "Shade", new Color(0.01f, 0.02f, 0.04f, 0.86f), blocks: true);
        var panel = ShellUi.FramedPanel(node, "AdvertPanel", 0, 0, 1320, 780, 40);
        var body = Ui.Rect(panel, "AdvertBody", Color.clear, 0, 0, 1312, 772);
        body.raycastTarget = true;
        var bodyButton = body.node.AddComponent<Button>();
        bodyButton.targetGraphic = body;
        bodyButton.tint = false;
        bodyButton.onClick.AddListener(Clicked);

        var heading = Ui.Label(panel, "Heading", Heading, 64, Theme.Gold, 0, 300, 1100, 90, bold: true);
        heading.outlineColor = new Color(0, 0, 0, 0.5f);
        var disclaimer = Ui.Label(panel, "Disclaimer", Disclaimer, 30, Theme.Muted, 0, 225, 1180, 50);
        disclaimer.bestFit = true;
        Ui.Rect(panel, "Rule", ShellUi.Line, 0, 180, 1180, 3);
        Ui.Label(panel, "TipHeading", "PRO TIP", 44, Theme.Gold, 0, 110, 900, 64, bold: true);
        var tips = NotificationTexts.Protipsbodies;
        var tip = Ui.Label(panel, "Tip", tips[random.Range(0, tips.Count)], 46, Theme.TextLight, 0, -20, 1120, 200);
        tip.bestFit = true;
        countdown = Ui.Label(panel, "Countdown", "", 52, Theme.TextLight, 0, -220, 1000, 80, bold: true);
        Ui.Label(panel, "SkipNote", "Close it early and no reward is paid.", 28, Theme.Muted, 0, -300, 1000, 44);
        var close = ShellUi.IconButton(panel, "CloseAdvert", "Icons/close", 600, 330, 92, ShellUi.Secondary);
        close.onClick.AddListener(Close);
        ShowCountdown();
    }

    protected override void Update()
    {
        if (ended) return;
        left -= Engine.Time.unscaledDeltaTime;
        if (left <= 0) { End(AdShowCompletion.Completed); return; }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (countdown != null) countdown.text = $"Your reward in {Math.Max(1, (int)MathF.Ceiling(left))} s";
    }

    private void Clicked()
    {
        if (ended) return;
        Log.Info("Ads: the simulated advert was clicked (it opens nothing).");
        onClick?.Invoke();
    }

    /// <summary>Closes the advert before its end (reported as skipped).</summary>
    public void Close()
    {
        if (!ended) End(AdShowCompletion.Skipped);
    }

    private void End(AdShowCompletion state)
    {
        ended = true;
        RestoreMusic();
        node.Destroy();
        onEnd?.Invoke(state);
    }

    private void DuckMusic()
    {
        music = Engine.FindObjectsOfType<AudioSource>().FirstOrDefault(a => a.isPlaying);
        if (music == null) return;
        musicVolume = music.volume;
        music.volume = musicVolume * 0.2f;
    }

    private void RestoreMusic()
    {
        if (music is { IsDestroyed: false }) music.volume = musicVolume;
        music = null;
    }

    protected override void OnDestroy()
    {
        RestoreMusic();
        if (!ended) { ended = true; onEnd?.Invoke(AdShowCompletion.Unknown); }
    }
}
