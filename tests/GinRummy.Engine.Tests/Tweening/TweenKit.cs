using System.Numerics;
using GinRummy.Engine;

namespace GinRummy.Engine.Tests.Tweening;

/// <summary>A fresh manager per test and fixed-step clock helpers.</summary>
internal static class TweenKit
{
    /// <summary>Step of 1/8 s: exact in binary, so accumulated times land on the boundaries tests name.</summary>
    public const float Step = 0.125f;

    public static TweenManager Fresh()
    {
        var m = new TweenManager();
        TweenManager.Current = m;
        return m;
    }

    public static void Run(this TweenManager m, float seconds, float step = Step)
    {
        var n = (int)Math.Round(seconds / step);
        for (var i = 0; i < n; i++) m.Update(step, step);
    }
}

/// <summary>Something to animate.</summary>
internal sealed class Box
{
    public float F;
    public int I;
    public long L;
    public Vector2 V2;
    public Vector3 V;
    public Color C = Color.white;
}
