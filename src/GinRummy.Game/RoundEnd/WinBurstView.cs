using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// Our own drawing of the gin and big-gin animations, standing in for a skeletal animation: it follows the
/// <see cref="NamedAnimationPlayer"/> on its node and, through the animation, bursts a ring of cards out from the
/// centre (spinning, fading at the end) behind a large title that pops in and fades out. It builds its own children
/// once; what it shows depends only on the player's progress, so a frame of the animation is the same on every run.
/// </summary>
public sealed class WinBurstView : Component
{
    public const int CardCount = 14;
    /// <summary>The title drawn over the burst ("GIN!", "BIG GIN!").</summary>
    public string title = "GIN!";
    public Color titleColor = Color.FromBytes(242, 192, 70);
    public float radius = 760f;

    private NamedAnimationPlayer? player;
    private readonly List<Image> cards = new();
    private Text? titleText;
    private Node? titleNode;

    protected override void Awake()
    {
        player = GetComponent<NamedAnimationPlayer>();
        Build();
    }

    private void Build()
    {
        if (titleNode != null) return;
        string[] suits = ["hearts", "spades", "diamonds", "clubs"];
        var values = Enum.GetValues<CardValue>();
        for (var i = 0; i < CardCount; i++)
        {
            var n = new Node("BurstCard" + i, node).Place(new Vector2(0.5f, 0.5f), 0, 0, 190, 271);
            var img = n.AddComponent<Image>();
            var suit = suits[i % 4];
            img.sprite = $"Cards/0/{suit}/{suit}_{values[(i * 5) % values.Length]}";
            img.raycastTarget = false;
            n.AddComponent<Shadow>().effectDistance = new Vector2(8, -10);
            cards.Add(img);
        }
        titleNode = new Node("Title", node).Place(new Vector2(0.5f, 0.5f), 0, 0, 1600, 320);
        titleText = titleNode.AddComponent<Text>();
        titleText.text = title;
        titleText.fontSize = 230;
        titleText.bold = true;
        titleText.color = titleColor;
        titleText.outlineColor = new Color(0, 0, 0, 0.75f);
        Pose(0f);
    }

    protected override void LateUpdate() => Pose(player?.Progress ?? 0f);

    /// <summary>Places the burst at progress <paramref name="p"/> (0 start, 1 end).</summary>
    public void Pose(float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        var outward = 1f - MathF.Pow(1f - Math.Min(1f, p / 0.7f), 3f);
        var fade = p < 0.8f ? 1f : Math.Max(0f, 1f - (p - 0.8f) / 0.2f);
        for (var i = 0; i < cards.Count; i++)
        {
            var angle = i * MathF.Tau / cards.Count + 0.2f;
            var reach = radius * (0.55f + 0.45f * ((i * 7) % 5) / 4f) * outward;
            cards[i].node.localPosition = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.62f, 0);
            cards[i].node.localEulerAngles = new Vector3(0, 0, (i % 2 == 0 ? 1 : -1) * 540f * outward + i * 25f);
            var s = 0.35f + 0.65f * outward;
            cards[i].node.localScale = new Vector3(s, s, 1);
            cards[i].alpha = fade;
        }
        if (titleNode == null || titleText == null) return;
        titleText.text = title;
        titleText.color = titleColor with { a = fade };
        var pop = Math.Min(1f, p / 0.25f);
        var scale = EaseFunctions.Evaluate(Ease.OutBack, pop);
        titleNode.localScale = new Vector3(scale, scale, 1);
    }
}
