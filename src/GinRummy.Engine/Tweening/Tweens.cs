using System.Numerics;

namespace GinRummy.Engine;

/// <summary>
/// Creates tweens on <see cref="TweenManager.Current"/>. Every tween starts playing on the manager's next update; durations
/// and delays are in seconds. Value tweens read their start value when they start (after their delay).
/// </summary>
public static class Tweens
{
    /// <summary>The easing of value, rotation and jump tweens that name none (sequences, shakes and punches are linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static FloatTween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new FloatTween(getter, setter, end, duration));

    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new Vector2Tween(getter, setter, end, duration));

    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new Vector3Tween(getter, setter, end, duration));

    public static ColorTween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ColorTween(getter, setter, end, duration));

    /// <summary>A whole-number tween (a counter shown as text): every written value is a whole number, the last is <paramref name="end"/>.</summary>
    public static IntTween To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Register(new IntTween(getter, setter, end, duration));

    public static LongTween To(Func<long> getter, Action<long> setter, long end, float duration) =>
        Register(new LongTween(getter, setter, end, duration));

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static FloatTween Value(float from, float to, float duration, Action<float> onValue) =>
        Register(new FloatTween(() => from, onValue, to, duration));

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/> in whole numbers, handing each value to <paramref name="onValue"/>.</summary>
    public static IntTween Value(int from, int to, float duration, Action<int> onValue) =>
        Register(new IntTween(() => from, onValue, to, duration));

    /// <summary>Turns Euler angles (degrees) to <paramref name="endEuler"/>, by default the short way round on each axis.</summary>
    public static RotationTween Rotate(Func<Vector3> getter, Action<Vector3> setter, Vector3 endEuler, float duration,
        RotateMode mode = RotateMode.Shortest) =>
        Register(new RotationTween(getter, setter, endEuler, duration, mode));

    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time (real time when
    /// <paramref name="ignoreTimeScale"/>); 0 runs it on the next update. Kill the returned tween to cancel it.
    /// </summary>
    public static Tween Delay(float seconds, Action? action, bool ignoreTimeScale = false)
    {
        var t = Register(new DelayedCall(seconds, action));
        t.ignoreTimeScale = ignoreTimeScale;
        return t;
    }

    /// <summary>An empty sequence; fill it before the next update.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Shakes a vector with the same strength on every axis; see <see cref="ShakeTween"/>.</summary>
    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true, int? seed = null) =>
        Shake(getter, setter, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut, seed);

    /// <summary>Shakes a vector with a strength per axis (0 leaves that axis still); see <see cref="ShakeTween"/>.</summary>
    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true, int? seed = null) =>
        Register(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut, seed ?? TweenRandom.NewSeed()));

    /// <summary>Punches a vector by <paramref name="punch"/> and springs back to the start; see <see cref="PunchTween"/>.</summary>
    public static PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Register(new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>Moves a position to <paramref name="end"/> in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>; see <see cref="JumpTween"/>.</summary>
    public static JumpTween Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float jumpPower, int numJumps, float duration) =>
        Register(new JumpTween(getter, setter, end, jumpPower, numJumps, duration));

    /// <summary>Puts a tween made elsewhere in the engine on <see cref="TweenManager.Current"/>, as the factories here do.</summary>
    internal static T Play<T>(T tween) where T : Tween => Register(tween);

    private static T Register<T>(T tween) where T : Tween
    {
        if (!tween.killed) TweenManager.Current.Add(tween);
        return tween;
    }
}
