using System.Collections;

namespace GinRummy.Engine;

/// <summary>A running routine: an iterator stepped once a frame, waiting on what it yields.</summary>
public sealed class Routine : YieldInstruction
{
    internal readonly Stack<IEnumerator> stack = new();
    internal YieldInstruction? waiting;
    internal bool atEndOfFrame;
    internal int resumeFrame = -1;

    internal Routine(Component? owner, IEnumerator body) { Owner = owner; stack.Push(body); }

    public Component? Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>A routine waiting on another routine resumes when that one ends.</summary>
    public override bool KeepWaiting(GameEngine engine) => IsRunning;
}
