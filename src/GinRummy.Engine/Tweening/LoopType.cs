namespace GinRummy.Engine;

/// <summary>How a looping tween plays its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle starts again from the start value.</summary>
    Restart,
    /// <summary>Odd cycles play backwards (start, end, start, ...).</summary>
    Yoyo,
    /// <summary>Every cycle continues from where the previous one ended, adding the same change again.</summary>
    Incremental,
}
