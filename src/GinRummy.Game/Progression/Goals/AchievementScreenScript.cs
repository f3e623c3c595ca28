using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Progression.Goals;

/// <summary>
/// The trophy screen: every trophy with its picture (or the locked picture when not earned on a score screen), the
/// earned count as "N / TOTAL" and the best score of all time. A click on a trophy zooms a copy of it to the screen's
/// centre with its description; a press anywhere closes it. The zoom is strict: rows open it only when
/// <see cref="ZoomState.Closed"/> and a press closes it only when <see cref="ZoomState.Open"/>, so a click during its
/// opening or closing never leaves a copy behind.
/// </summary>
public sealed class AchievementScreenScript : Component
{
    public const string BestAllTimeKey = "BestScoreAllTime";

    /// <summary>Makes a trophy row under the list: its button, picture and title.</summary>
    public Func<Node, (Button button, Image image, Text title)>? achievementPrefab;
    public Node? contentPanel;
    public string achivementlocked = "Icons/lock";
    public float animationDuration = 0.5f;
    /// <summary>Parent of the zoomed copy; its centre is where the copy goes.</summary>
    public Node? canvas;
    public CanvasGroup? achinfo;
    /// <summary>Makes the detail box under the zoomed copy; returns the box and its text.</summary>
    public Func<Node, (Node box, Text text)>? achievementDetails;
    public Text? HighScoreText, TrophiesTextt;
    public int TrophiesNumber;

    private AchievementBook? book;
    private SoundManager? audiosoo;
    private MenuPanelStack? stack;
    private object? layer;
    private Node? clonedAchievement, clonedAchievementDetails;
    private Vector3 originalPosition, originalScale;

    public ZoomState Zoom { get; private set; } = ZoomState.Closed;

    /// <summary>The zoomed copy while one exists.</summary>
    public Node? ZoomedCopy => clonedAchievement;

    public IReadOnlyList<Button> Rows { get; private set; } = Array.Empty<Button>();

    public void Init(AchievementBook book, SoundManager? sound, MenuPanelStack? stack)
    {
        this.book = book;
        audiosoo = sound;
        this.stack = stack;
    }

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (IsDestroyed || book == null || contentPanel == null || achievementPrefab == null) return;
        foreach (var child in contentPanel.Children.ToList()) child.Destroy();
        TrophiesNumber = 0;
        var rows = new List<Button>();
        foreach (var a in book.Achievements)
        {
            var (button, image, title) = achievementPrefab(contentPanel);
            button.node.name = "Trophy_" + a.Id;
            title.text = a.Title;
            var earned = book.IsEarned(a);
            image.sprite = earned ? a.Icon : achivementlocked;
            image.color = earned ? Color.white : new Color(1, 1, 1, 0.55f);
            if (earned) TrophiesNumber++;
            var achievement = a;
            button.onClick.AddListener(() => OpenZoom(achievement, image, earned));
            rows.Add(button);
        }
        Rows = rows;
        if (TrophiesTextt != null) TrophiesTextt.text = $"{TrophiesNumber} / {book.Achievements.Count}";
        if (HighScoreText != null)
            HighScoreText.text = Engine.Services.Store.GetInt(BestAllTimeKey, 0).ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>Zooms a copy of the trophy's picture to the centre with its description; ignored unless closed.</summary>
    public void OpenZoom(Achievement a, Image image, bool earned)
    {
        if (Zoom != ZoomState.Closed || canvas == null || IsDestroyed) return;
        Zoom = ZoomState.Opening;
        audiosoo?.PlayClickSound();
        Log.Info("Achievement clicked: " + a.Title);
        Log.Info("Achievement clicked: " + a.Subtitle);

        if (achinfo != null)
        {
            achinfo.node.SetActive(true);
            achinfo.alpha = 0;
            achinfo.TweenFade(1f, animationDuration).SetTarget(this);
        }
        var copy = new Node("ZoomedTrophy", canvas);
        copy.Place(new Vector2(0.5f, 0.5f), 0, 0, image.node.rectSize.X, image.node.rectSize.Y);
        var picture = copy.AddComponent<Image>();
        picture.sprite = image.sprite;
        picture.color = image.color;
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        copy.position = image.node.position;
        copy.localScale = image.node.localScale;
        originalPosition = copy.position;
        originalScale = copy.localScale;
        clonedAchievement = copy;

        if (achievementDetails != null)
        {
            var (box, text) = achievementDetails(copy);
            text.text = a.Title + "\n" + (earned ? a.Subtitle : a.Subtitle + " (not earned yet)");
            box.localScale = Vector3.Zero;
            var group = box.GetComponent<CanvasGroup>() ?? box.AddComponent<CanvasGroup>();
            group.alpha = 0;
            box.TweenScale(1f, animationDuration).SetEase(Ease.OutQuad);
            group.TweenFade(1f, animationDuration);
            clonedAchievementDetails = box;
        }
        copy.TweenMove(canvas.position, animationDuration).SetEase(Ease.OutQuad);
        copy.TweenScale(originalScale * 2f, animationDuration).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            if (Zoom != ZoomState.Opening) return;
            Zoom = ZoomState.Open;
            layer = stack?.Push("trophy", CloseZoom);
        });
    }

    /// <summary>Sends the copy back and removes it; ignored unless the zoom is open.</summary>
    public void CloseZoom()
    {
        if (Zoom != ZoomState.Open || clonedAchievement == null) return;
        Zoom = ZoomState.Closing;
        stack?.Remove(layer);
        layer = null;
        audiosoo?.PlayClickSound();
        achinfo?.TweenFade(0f, animationDuration).SetTarget(this);
        if (clonedAchievementDetails != null)
        {
            clonedAchievementDetails.GetComponent<CanvasGroup>()?.TweenFade(0f, animationDuration);
            clonedAchievementDetails.TweenScale(0f, animationDuration).SetEase(Ease.OutQuad);
        }
        var copy = clonedAchievement;
        copy.TweenMove(originalPosition, animationDuration).SetEase(Ease.OutQuad);
        copy.TweenScale(originalScale, animationDuration).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            copy.Destroy();
            clonedAchievement = null;
            clonedAchievementDetails = null;
            achinfo?.node.SetActive(false);
            Zoom = ZoomState.Closed;
        });
    }

    protected override void OnDestroy() => stack?.Remove(layer);
}
