using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Engine.Tests.Tweening;

public class NodeTweenExtensionTests
{
    private static (GameEngine engine, Node node) Scene()
    {
        var engine = new GameEngine();
        var parent = new Node("parent", null, engine);
        parent.localEulerAngles = new Vector3(0, 0, 30);
        return (engine, new Node("card", parent, engine));
    }

    [Fact]
    public void Node_and_component_tweens_reach_their_values()
    {
        var (engine, node) = Scene();
        var group = node.AddComponent<CanvasGroup>();
        var image = node.AddComponent<Image>();
        group.alpha = 0f;
        image.fillAmount = 0f;

        node.TweenLocalMove(new Vector3(10, 20, -150), 0.5f);
        node.TweenScale(1.2f, 0.5f).SetEase(Ease.OutBack);
        node.TweenRotate(new Vector3(0, 90, 0), 0.5f); // world z 0 under a parent turned by 30
        node.TweenWidth(300f, 0.5f);
        group.TweenFade(1f, 0.5f);
        image.TweenFillAmount(0.75f, 0.5f);
        image.TweenColor(new Color(1, 0, 0, 0.5f), 0.5f);

        engine.Tweens.Run(0.5f);
        Assert.Equal(new Vector3(10, 20, -150), node.localPosition);
        Assert.Equal(new Vector3(1.2f), node.localScale);
        Assert.Equal(new Vector3(0, 90, -30), node.localEulerAngles);
        Assert.Equal(0f, node.WorldRotationZ);
        Assert.Equal(300f, node.sizeDelta.X);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(0.75f, image.fillAmount);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.color);
    }

    [Fact]
    public void Killing_a_node_stops_its_own_and_its_components_tweens_only()
    {
        var (engine, node) = Scene();
        var other = new Node("other", null, engine);
        var text = node.AddComponent<Text>();
        node.TweenAnchorPosY(100f, 1f);
        text.TweenFade(0f, 1f);
        other.TweenScale(2f, 1f);

        engine.Tweens.Run(0.5f);
        Assert.True(engine.Tweens.IsTweening(node));
        Assert.Equal(2, engine.Tweens.Kill(node));
        var (y, alpha) = (node.anchoredPosition.Y, text.alpha);
        engine.Tweens.Run(1f);
        Assert.Equal(y, node.anchoredPosition.Y);
        Assert.Equal(alpha, text.alpha);
        Assert.Equal(new Vector3(2f), other.localScale);
        Assert.False(engine.Tweens.IsTweening(node));
    }

    [Fact]
    public void A_shaken_hand_and_a_jumping_card_come_back_to_where_they_were()
    {
        var (engine, node) = Scene();
        node.localPosition = new Vector3(40, 12, 0);
        var hand = node.parent!;
        hand.localPosition = new Vector3(-300, -400, 0);
        hand.TweenShakePosition(0.5f, new Vector3(10, 10, 0), 10, 90, snapping: true, fadeOut: true);
        var start = node.position;
        node.TweenJump(start, 4f, 1, 1f).SetEase(Ease.Linear);

        engine.Tweens.Run(0.5f, 1f / 64f);
        Assert.Equal(new Vector3(-300, -400, 0), hand.localPosition);
        engine.Tweens.Run(0.5f, 1f / 64f);
        Assert.Equal(start.X, node.position.X, 3);
        Assert.Equal(start.Y, node.position.Y, 3);
    }
}
