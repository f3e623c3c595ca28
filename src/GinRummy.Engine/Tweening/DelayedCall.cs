namespace GinRummy.Engine;

/// <summary>A tween that writes nothing and runs its action when it completes: a one-shot delayed call, or a sequence callback.</summary>
internal sealed class DelayedCall : Tween
{
    private readonly Action? action;

    internal DelayedCall(float seconds, Action? action) : base(seconds, Ease.Linear) => this.action = action;

    private protected override void Apply(float eased, float linear, int cycleIndex) { }

    private protected override void OnCompleted() => Run(action);
}
