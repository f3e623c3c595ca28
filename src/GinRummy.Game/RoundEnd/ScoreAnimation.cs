using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// A floating "+N" label over an unmelded card. It is created as a child of the card and destroys itself 4 s after it
/// is created, together with its label (which <see cref="SetScore"/> moves out from under the card, so the label
/// does not turn with the card's fan angle and is not hidden by the next card).
/// </summary>
public sealed class ScoreAnimation : Component
{
    /// <summary>Seconds from creation to destruction.</summary>
    public const float Lifetime = 4f;

    /// <summary>The label, the first text among the children.</summary>
    public Text? label;

    protected override void Awake()
    {
        label ??= node.GetComponentInChildren<Text>(includeInactive: true);
        Invoke(() => node.Destroy(), Lifetime);
    }

    protected override void OnDestroy()
    {
        if (label != null && !label.node.IsDestroyed && !IsUnder(label.node, node)) label.node.Destroy();
    }

    private static bool IsUnder(Node n, Node ancestor)
    {
        for (var p = n; p != null; p = p.parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Shows "+" and the score, moves the label under the parent of the card's hand (keeping its place on screen), grows
    /// it over 1 s, raises it 10 units over 2 s and shrinks it to nothing over 1 s after 3 s.
    /// </summary>
    public void SetScore(int score)
    {
        if (label == null) return;
        label.text = "+" + score.ToString(CultureInfo.InvariantCulture);
        var labelNode = label.node;
        var card = node.parent;
        var holder = card?.parent?.parent ?? card?.parent;
        if (holder != null) labelNode.SetParent(holder, worldPositionStays: true);
        labelNode.localEulerAngles = Vector3.Zero;
        labelNode.SetAsLastSibling();
        labelNode.TweenScale(1f, 1f);
        labelNode.TweenLocalMoveY(labelNode.localPosition.Y + 10f, 2f);
        labelNode.TweenScale(0f, 1f).SetDelay(3f);
    }
}
