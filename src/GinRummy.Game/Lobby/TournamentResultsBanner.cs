using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Lobby;

/// <summary>
/// The platform's results banner, shown over whatever scene is in view when a score was not accepted: the
/// event, the score and the reason, with a note that the game retries. A new request refreshes the one banner
/// (there is never more than one); it fades out <see cref="HoldSeconds"/> after the latest request, or
/// <see cref="AcceptedHoldSeconds"/> after the platform has accepted the score (it then says so).
/// </summary>
public sealed class TournamentResultsBanner : Component
{
    public const string NodeName = "TournamentResults";
    public const float HoldSeconds = 4f, AcceptedHoldSeconds = 1.5f;

    public Text? title, detail;
    public CanvasGroup? group;
    private float lastShown;
    private bool fading;

    /// <summary>Shows (or refreshes) the banner on the canvas.</summary>
    public static TournamentResultsBanner Show(Node canvas, string eventTitle, int score, string? reason)
    {
        var banner = canvas.FindChild(NodeName)?.GetComponent<TournamentResultsBanner>() ?? Build(canvas);
        banner.node.SetAsLastSibling();
        if (banner.title != null) banner.title.text = $"{eventTitle} · your score {LobbyWidgets.Score(score)}";
        if (banner.detail != null)
            banner.detail.text = reason == null ? "Waiting for the platform to accept it…" : $"Not accepted yet: {reason} Retrying…";
        banner.lastShown = banner.Engine.Time.unscaledTime;
        banner.fading = false;
        if (banner.group != null)
        {
            banner.Engine.Tweens.Kill(banner.group);
            banner.group.alpha = 1;
        }
        return banner;
    }

    /// <summary>A banner on the canvas (none: nothing to do) now says the score was accepted, and leaves soon.</summary>
    public static void MarkAccepted(Node canvas, int score)
    {
        var banner = canvas.FindChild(NodeName)?.GetComponent<TournamentResultsBanner>();
        if (banner == null || banner.IsDestroyed || banner.fading) return;
        if (banner.detail != null) banner.detail.text = $"Accepted: your score {LobbyWidgets.Score(score)} is in.";
        banner.lastShown = banner.Engine.Time.unscaledTime - (HoldSeconds - AcceptedHoldSeconds);
    }

    protected override void Update()
    {
        if (fading || Engine.Time.unscaledTime - lastShown < HoldSeconds) return;
        fading = true;
        if (group == null) { node.Destroy(); return; }
        group.TweenFade(0, 0.4f).SetUpdate(true).OnComplete(() => node.Destroy());
    }

    private static TournamentResultsBanner Build(Node canvas)
    {
        var root = LobbyWidgets.Box(canvas, NodeName, LobbyTheme.Gold with { a = 0.85f }, 510, 24, 900, 156, 24);
        var layer = root.node.AddComponent<Canvas>();
        layer.overrideSorting = true;
        layer.sortingOrder = 100;
        var shadow = root.node.AddComponent<Shadow>();
        shadow.effectDistance = new System.Numerics.Vector2(0, -10);
        shadow.effectColor = new Color(0, 0, 0, 0.4f);
        var face = LobbyWidgets.Box(root.node, "Face", LobbyTheme.Card, 3, 3, 894, 150, 22);
        var icon = LobbyWidgets.Box(face.node, "Icon", LobbyTheme.Gold, 28, 41, 68, 68, sprite: "Icons/trophy");
        icon.preserveAspect = true;
        LobbyWidgets.Label(face.node, "Heading", "TOURNAMENT RESULTS", 22, LobbyTheme.Gold, 124, 14, 740, 30, bold: true);
        var banner = root.node.AddComponent<TournamentResultsBanner>();
        banner.title = LobbyWidgets.Label(face.node, "Title", "", 34, LobbyTheme.Text, 124, 44, 740, 42, bold: true);
        banner.detail = LobbyWidgets.Label(face.node, "Detail", "", 22, LobbyTheme.Muted, 124, 88, 740, 54, TextAnchor.UpperLeft);
        banner.detail.wrap = true;
        banner.group = root.node.AddComponent<CanvasGroup>();
        banner.group.blocksRaycasts = false;
        return banner;
    }
}
