namespace GinRummy.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks, itself a tween: it can be delayed, looped, eased (linear unless set)
/// and killed as one. The tweens placed in it belong to it: the manager no longer advances them, and their delay,
/// duration and loops are fixed when they are placed (endless loops play once). Nothing can be added once it has started.
/// <para>When the sequence passes a moment forward, the tweens starting there read their start values then, in order of
/// start time (equal times in the order added), so a tween placed after another on the same value starts where that one
/// ended. Callbacks run when the timeline passes them going forward, in every cycle; a restart cycle first puts every
/// tween back at its start, a yoyo cycle plays them backwards without callbacks.</para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> children = new();
    private double lastStart;
    private double position;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Number of tweens, callbacks included, placed in the sequence.</summary>
    public int Count => children.Count;

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        if (CanAdd(tween)) Place(tween, duration);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start of the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween)
    {
        if (CanAdd(tween)) Place(tween, lastStart);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="atTime"/> seconds; the sequence grows if it ends later.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (CanAdd(tween)) Place(tween, Math.Max(0, atTime));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the beginning, moving everything already placed later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Shift(tween.Span);
        Place(tween, 0);
        return this;
    }

    /// <summary>Adds a wait of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        lastStart = duration;
        duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds a wait of <paramref name="seconds"/> at the beginning, moving everything placed later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        Shift(Math.Max(0, seconds));
        lastStart = 0;
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence AppendCallback(Action callback) => Append(new DelayedCall(0f, callback));

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback) => Insert(atTime, new DelayedCall(0f, callback));

    /// <summary>Adds a callback at the start of the last tween, interval or callback added.</summary>
    public Sequence JoinCallback(Action callback) => Join(new DelayedCall(0f, callback));

    private bool CanChange()
    {
        if (killed || started)
        {
            Log.Warning("Sequence: nothing can be added once it has started or been killed.");
            return false;
        }
        return true;
    }

    private bool CanAdd(Tween tween)
    {
        if (!CanChange()) return false;
        if (tween == null)
        {
            Log.Warning("Sequence: a missing tween was not added.");
            return false;
        }
        if (tween.killed || tween.started || tween.parent != null)
        {
            Log.Warning("Sequence: only a new tween that is in no other sequence can be added.");
            return false;
        }
        for (Tween? s = this; s != null; s = s.parent)
        {
            if (s != tween) continue;
            Log.Warning("Sequence: a sequence cannot contain itself.");
            return false;
        }
        if (tween.loops < 0)
        {
            Log.Warning("Sequence: a tween with endless loops plays once inside a sequence.");
            tween.loops = 1;
        }
        return true;
    }

    private void Place(Tween tween, double at)
    {
        tween.parent = this;
        tween.sequenceStart = at;
        tween.sequenceEnd = at + tween.Span;
        var index = children.Count;
        while (index > 0 && children[index - 1].sequenceStart > at) index--;
        children.Insert(index, tween);
        lastStart = at;
        if (tween.sequenceEnd > duration) duration = tween.sequenceEnd;
    }

    private void Shift(double by)
    {
        foreach (var c in children)
        {
            c.sequenceStart += by;
            c.sequenceEnd += by;
        }
        duration += by;
    }

    private protected override void Apply(float eased, float linear, int cycleIndex)
    {
        var e = eased < 0f ? 0f : eased > 1f ? 1f : eased;
        MoveChildren(e * duration);
    }

    private protected override void OnCycleEnd(int cycleIndex) => Render(1f, cycleIndex);

    private protected override void OnCycleBegin(int cycleIndex)
    {
        if (loopType != LoopType.Yoyo) MoveChildren(0);
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < children.Count; i++) children[i].KillNow();
    }

    private void MoveChildren(double to)
    {
        if (to >= position)
        {
            position = to;
            for (var i = 0; i < children.Count; i++)
            {
                var c = children[i];
                if (c.sequenceStart > to + Epsilon) break;
                if (c.killed || c.completed) continue;
                var local = to >= c.sequenceEnd - Epsilon ? c.Span : Math.Max(0, to - c.sequenceStart);
                c.Advance(local);
                if (killed) return;
            }
            return;
        }
        position = to;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            if (c.killed || (!c.started && !c.completed && c.time <= 0)) continue;
            if (to > 0 && to >= c.sequenceEnd) continue;
            c.Rewind(Math.Max(0, to - c.sequenceStart));
        }
    }

    internal int KillNested(object key, bool complete)
    {
        var n = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.killed) continue;
            if (c.Matches(key))
            {
                c.Kill(complete);
                n++;
            }
            else if (c is Sequence s) n += s.KillNested(key, complete);
        }
        return n;
    }

    internal bool HasNested(object key)
    {
        foreach (var c in children)
            if (!c.killed && (c.Matches(key) || (c is Sequence s && s.HasNested(key)))) return true;
        return false;
    }
}
