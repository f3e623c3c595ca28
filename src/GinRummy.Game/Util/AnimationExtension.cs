using GinRummy.Engine;
using GinRummy.Rules;

namespace GinRummy.Game.Util;

/// <summary>Gives a card the scale of the container it moves into.</summary>
public static class AnimationExtension
{
    /// <summary>
    /// Tweens the local scale of <paramref name="t"/> to its parent's local scale times <paramref name="scaleFactor"/>
    /// over the quick animation time, with the default ease. A node without a parent scales to the factor itself.
    /// </summary>
    public static Tween AnimateParentScale(Node t, float scaleFactor)
    {
        var parentScale = t.parent?.localScale ?? System.Numerics.Vector3.One;
        var id = ScaleTweenId(t);
        t.Engine.Tweens.Kill(id);
        return t.TweenScale(parentScale * scaleFactor, Constants.QUICK_ANIM_TIME).SetId(id);
    }

    /// <summary>An id under which a node's parent-scale tween runs, so a new one replaces the old.</summary>
    private static object ScaleTweenId(Node n) => (n, "parent-scale");
}
