using GinRummy.Engine;
using GinRummy.Game.RoundEnd;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// A click, Space or Enter while the cards are dealt or a round's end plays out runs the rest of it at
/// <see cref="FastForward"/> times speed, so it reaches its end state at once (the match clock stands still then
/// anyway); the game's time runs at its own speed again as soon as the deal or the round end is over.
/// </summary>
public sealed class AnimationSkip : Component
{
    public const float FastForward = 16f;

    private GameManager? manager;
    private RoundEndScreen? roundEnd;
    private int pressesSeen;
    private float restoreScale = 1f;
    private bool skippingRoundEnd, wasAnimating;
    private float animatingSince;

    /// <summary>Presses in the first moments of an animation are the ones that started it (a PLAY click), not a skip.</summary>
    public const float GraceSeconds = 0.3f;

    /// <summary>True while the rest of an animation is being run through.</summary>
    public bool Skipping { get; private set; }

    public void Init(GameManager gameManager, RoundEndScreen? roundEndScreen)
    {
        manager = gameManager;
        roundEnd = roundEndScreen;
    }

    private bool RoundEnding => roundEnd is { IsRunning: true };
    private bool Dealing => manager is { gamePhase: GamePhase.CardsDealing };

    protected override void Update()
    {
        var input = Engine.Input;
        var keys = Engine.Keyboard;
        var pressed = input.PressCount != pressesSeen;
        pressesSeen = input.PressCount;
        if (Skipping)
        {
            // The skipped animation alone: the deal that follows a skipped round end plays at its own speed.
            if (skippingRoundEnd ? RoundEnding : Dealing) return;
            Engine.Time.timeScale = restoreScale;
            Skipping = false;
        }
        var animating = RoundEnding || Dealing;
        if (animating && !wasAnimating) animatingSince = Engine.Time.unscaledTime;
        wasAnimating = animating;
        if (!animating || Engine.Time.unscaledTime - animatingSince < GraceSeconds) return;
        var key = keys.GetKeyDown(Key.Space) || keys.GetKeyDown(Key.Enter);
        if (!pressed && !key) return;
        keys.Consume(Key.Space);
        keys.Consume(Key.Enter);
        Skipping = true;
        skippingRoundEnd = RoundEnding;
        restoreScale = Engine.Time.timeScale;
        Engine.Time.timeScale = restoreScale * FastForward;
        Log.Info(skippingRoundEnd ? "Round end skipped to its end" : "Deal skipped to its end");
    }

    protected override void OnDestroy()
    {
        if (Skipping) Engine.Time.timeScale = restoreScale;
    }
}
