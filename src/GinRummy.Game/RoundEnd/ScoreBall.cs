using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;
using GinRummy.Game.Util;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// A round label showing a number of points that flies between places of the round-end screen. At rest it sits
/// hidden at its start place with scale 0; <see cref="Hide"/> always brings it back there (under its start parent,
/// at its start position, opacity 1). Per-card balls (<see cref="ShowJumpAndAnimateToMasterBall"/>) destroy
/// themselves on arrival. Every flight is a tween targeting the ball's node, so destroying the ball stops it.
/// </summary>
public sealed class ScoreBall : Component
{
    public Node? rt;
    public Node? startParent;
    public Vector3 startPos;
    /// <summary>The number label: the first text among the ball's children.</summary>
    public Text? pointsTxt;
    public int points;
    /// <summary>The number is shown with a leading "+".</summary>
    public bool adsing;
    /// <summary>Where a deadwood total flies first.</summary>
    public Node? pointbeforemeet;
    /// <summary>The meeting point of the two deadwood totals.</summary>
    public PointsMeetTransformPoint? pointsMeetTransformPoint;
    public bool inited;

    protected override void Start() => Init();

    /// <summary>Takes the start state once: rectangle, start parent and position, label and the scene's meeting point.</summary>
    public void Init()
    {
        if (inited) return;
        inited = true;
        rt = node;
        startParent = node.parent;
        pointsTxt ??= node.GetComponentInChildren<Text>(includeInactive: true);
        pointsMeetTransformPoint ??= Engine.FindObjectOfType<PointsMeetTransformPoint>(includeInactive: true);
        startPos = node.localPosition;
    }

    /// <summary>Shows the ball with the number (a leading "+" when <see cref="adsing"/>).</summary>
    public void SetScore(int score)
    {
        Init();
        points = score;
        ShowNumber(score);
        node.SetActive(true);
    }

    private void ShowNumber(int value)
    {
        pointsTxt ??= node.GetComponentInChildren<Text>(includeInactive: true);
        if (pointsTxt != null) pointsTxt.text = (adsing ? "+" : "") + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows 0 and grows to full size over 0.5 s.</summary>
    public void Show()
    {
        SetScore(0);
        node.TweenScale(1f, 0.5f);
    }

    /// <summary>Shrinks over 0.5 s, then hides and returns to its start place at opacity 1.</summary>
    public void Hide()
    {
        node.TweenScale(0f, 0.5f).OnComplete(ReturnToRest);
    }

    private void ReturnToRest()
    {
        if (IsDestroyed) return;
        node.SetActive(false);
        Init();
        if (startParent is { IsDestroyed: false } && node.parent != startParent) node.SetParent(startParent, worldPositionStays: false);
        node.localPosition = startPos;
        RoundEndFx.Group(node).alpha = 1;
    }

    /// <summary>Counts the label from the current number up by <paramref name="score"/> over 0.3 s; the number changes at once.</summary>
    public void AddScore(int score)
    {
        var from = points;
        points += score;
        Tweens.Value(from, points, 0.3f, ShowNumber).SetEase(Ease.OutQuad).SetTarget(node);
    }

    /// <summary>
    /// A card's points: shows them, moves to the top of the screen, rises 150 units over 0.5 s and flies to
    /// <paramref name="masterScoreBall"/> over 0.5 s while growing to full size over 1 s; on arrival the master ball
    /// adds the points and this ball is destroyed.
    /// </summary>
    public void ShowJumpAndAnimateToMasterBall(int score, ScoreBall masterScoreBall)
    {
        SetScore(score);
        ParentBallToAnimationHolder();
        var rise = node.position + new Vector3(0, 150, 0);
        var s = Tweens.Sequence().SetTarget(node);
        s.Append(node.TweenMove(rise, 0.5f));
        s.Append(Tweens.To(() => node.position, v => node.position = v, masterScoreBall.node.position, 0.5f));
        s.Insert(0, node.TweenScale(1f, 1f));
        s.OnComplete(() =>
        {
            if (!masterScoreBall.IsDestroyed) masterScoreBall.AddScore(score);
            node.Destroy();
        });
    }

    /// <summary>
    /// A deadwood total: shows it and flies to <see cref="pointbeforemeet"/> over 0.5 s (out-quad) while growing over
    /// 1 s; then the merge sound, a 0.5 s flight to the meeting point with a 1 s fade; on arrival the meeting point
    /// counts it and the ball hides.
    /// </summary>
    public void ShowWithAppearAnim(int score)
    {
        Init();
        SetScore(score);
        var group = RoundEndFx.Group(node);
        var first = pointbeforemeet?.position ?? node.position;
        var s = Tweens.Sequence().SetTarget(node);
        s.Append(node.TweenMove(first, 0.5f).SetEase(Ease.OutQuad));
        s.Insert(0, node.TweenScale(1f, 1f));
        s.OnComplete(() =>
        {
            SceneServices.Of(node)?.Sound?.PlayMergeSound();
            var meet = pointsMeetTransformPoint;
            var target = meet?.node.position ?? node.position;
            group.TweenFade(0f, 1f);
            node.TweenMove(target, 0.5f).OnComplete(() =>
            {
                meet?.TryRunMyScoreBall();
                Hide();
            });
        });
    }

    /// <summary>
    /// Moves to the top of the screen at full size showing <paramref name="score"/>, flies to <paramref name="position"/>
    /// over 1 s; on arrival runs <paramref name="cb"/> and hides.
    /// </summary>
    public void ShowWithMoveOnlyAnim(int score, Vector3 position, Action? cb)
    {
        Init();
        ParentBallToAnimationHolder();
        RoundEndFx.SetScale(node, 1f);
        RoundEndFx.Group(node).alpha = 1;
        SetScore(score);
        node.TweenMove(position, 1f).OnComplete(() =>
        {
            ActionsManager.RunAction(cb);
            // Gone at once, so the "+N" never sits over the total counting up beneath it.
            RoundEndFx.Group(node).TweenFade(0f, 0.12f);
            node.TweenScale(0f, 0.12f).OnComplete(ReturnToRest);
        });
    }

    /// <summary>Re-parents the ball to the root of its hierarchy (drawn above the rest), keeping its place on screen.</summary>
    public void ParentBallToAnimationHolder()
    {
        var root = node;
        while (root.parent != null) root = root.parent;
        if (root != node && node.parent != root) node.SetParent(root, worldPositionStays: true);
        node.SetAsLastSibling();
    }
}
