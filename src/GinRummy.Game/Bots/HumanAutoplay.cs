using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Bots;

/// <summary>
/// Plays the human seat unattended (the --autoplay option and the simulator) through the same paths as the player's
/// input: the piles' touch handlers, taps on the hand's cards, the pass and declaration buttons, the tutorial's play
/// button and, once the platform has taken the score, the score screen's submit button (unless told to stay). So
/// every move is checked by the controller exactly as a click would be. Its decisions are the easy or the medium
/// strategy's, drawn from its own seeded source so the match's seeded source sees the same draws as with a person, or
/// the hard strategy's (which draws nothing from either source).
/// </summary>
public sealed class HumanAutoplay : Component
{
    /// <summary>0 plays the easy strategy, 2 the hard one, anything else the medium one.</summary>
    public int difficulty = 1;
    /// <summary>Short pauses (the simulator); otherwise a pace a person can follow in the window.</summary>
    public bool fast;
    /// <summary>
    /// When set, the pause before each decision (take or pass, which pile, which card to throw, knock) in game seconds,
    /// asked once per decision; it replaces the pause <see cref="fast"/> chooses. Panels and the gap between selecting
    /// and throwing a card still follow <see cref="fast"/>.
    /// </summary>
    public Func<float>? thinkingSeconds;
    public GameManager? gameManager;
    public RoundEnd.StartScreen? start;
    public RoundEnd.ScoreScreen? score;
    /// <summary>The chest-opening screen: it is tapped through when it waits for a tap.</summary>
    public Progression.ChestOpen? chest;
    /// <summary>Presses the score screen's button once the score is submitted (back to the lobby).</summary>
    public bool returnAfterScore = true;
    public WinGameButton? knockButton;
    /// <summary>Seeds the strategy's own source (the match seed, set by the scene's builder).</summary>
    public long seed = 7;

    private IRandomSource source = new SplitMixSource(7);
    private Match.Timer? pending;
    private (GamePhase Phase, int Turn)? scheduledFor;
    private int turnCounter;
    private Player? lastSeat;
    private float panelWait;
    private readonly HardSeatEyes eyes = new();
    private Deck? dealer;

    protected override void Start()
    {
        gameManager ??= MatchSession.Of(node)?.Manager;
        start ??= MatchSession.Of(node)?.Start;
        score ??= Engine.FindObjectOfType<RoundEnd.ScoreScreen>(true);
        knockButton ??= Engine.FindObjectOfType<WinGameButton>(true);
        source = new SplitMixSource(unchecked((ulong)seed * 31UL + 17UL));
        dealer = gameManager?.deck ?? Engine.FindObjectOfType<Deck>(true);
        if (dealer != null) dealer.OnCardDealtCB += SeeDeal;
    }

    protected override void OnDestroy()
    {
        pending?.Kill();
        if (dealer != null) dealer.OnCardDealtCB -= SeeDeal;
    }

    private void SeeDeal()
    {
        eyes.NewRound();
        eyes.SeeUpCard(gameManager?.discardPile);
    }

    protected override void Update()
    {
        var gm = gameManager;
        if (gm == null) return;
        if (PressPanels()) return;
        if (gm.currentPlayer != lastSeat) { lastSeat = gm.currentPlayer; turnCounter++; }
        if (!gm.IsThisGamePlayerAndTimeIsNotOver() || gm.currentPlayer!.inAction) return;
        var key = (gm.gamePhase, turnCounter);
        if (scheduledFor == key && pending is { IsPending: true }) return;
        if (scheduledFor == key && pending != null) return; // acted in this phase; waits for the move to finish
        scheduledFor = key;
        var delay = thinkingSeconds != null ? Math.Max(0f, thinkingSeconds())
            : fast ? GameRandom.Unpredictable(node).Range(Constants.BOT_ACTION_MIN_DELAY, Constants.BOT_ACTION_MAX_DELAY) : 0.6f;
        pending = Schedule(delay, key);
    }

    // Kept out of Update: a lambda there would make every frame allocate the closure of its captured key.
    private Match.Timer Schedule(float delay, (GamePhase Phase, int Turn) key) => new(this, delay, () => Act(key));

    /// <summary>
    /// The tutorial's play button on a first launch, the start screen's button after a round was left, the score
    /// screen's button after the submission.
    /// </summary>
    private bool PressPanels()
    {
        if (chest is { WaitingForTap: true })
        {
            panelWait += Engine.Time.deltaTime;
            if (panelWait < (fast ? 0.05f : 1.2f)) return true;
            panelWait = 0;
            chest.Tap();
            return true;
        }
        Engine.UI.Button? button = null;
        var wait = 1.5f;
        if (start?.playbutton is { } play && start.tutorialcanvas is { node.activeInHierarchy: true, alpha: > 0.5f } && play.node.activeInHierarchy)
            button = play;
        else if (start is { MatchOver: false, Rounds: > 0, node.activeInHierarchy: true, startBtn: { } startButton } && startButton.node.activeInHierarchy
                 && gameManager?.gamePhase == GamePhase.GameEnded)
            // Only after a round was left: the screen also shows for the first frames of the scene, before round 1 starts.
            button = startButton;
        else if (returnAfterScore && score is { Submitted: true, submitButtonControl: { interactable: true } submit, SubmitButton.alpha: > 0.99f }
                 && submit.node.activeInHierarchy && submit.node.localScale.X > 0.99f)
            // Once the reveal has shown the button (it is there, faded out and at scale 0, from the start).
            (button, wait) = (submit, 3f);
        if (button == null) { panelWait = 0; return false; }
        panelWait += Engine.Time.deltaTime;
        if (panelWait < (fast ? 0.05f : wait)) return true;
        panelWait = 0;
        if (button == score?.submitButtonControl) returnAfterScore = false;
        button.Press();
        return true;
    }

    private void Act((GamePhase Phase, int Turn) key)
    {
        var gm = gameManager;
        if (gm == null || IsDestroyed || gm.gamePhase != key.Phase || turnCounter != key.Turn || !gm.IsThisGamePlayerAndTimeIsNotOver()) return;
        var seat = gm.currentPlayer!;
        switch (key.Phase)
        {
            case GamePhase.PassTakeDiscard:
                if (WantsUpCard(seat)) gm.discardPile?.OnPointerDown(Engine.Input.Current);
                else gm.passButton?.Press();
                break;
            case GamePhase.TakeStockPile:
                gm.deck?.OnPointerDown(Engine.Input.Current);
                break;
            case GamePhase.TakeCard:
                if (WantsUpCard(seat)) gm.discardPile?.OnPointerDown(Engine.Input.Current);
                else gm.deck?.OnPointerDown(Engine.Input.Current);
                break;
            case GamePhase.Discard:
                if (knockButton != null && knockButton.IsShown && WantsToDeclare(seat)) { knockButton.gameBtn?.Press(); break; }
                var card = ChooseDiscard(seat);
                if (card == null) break;
                card.OnPointerClick(Engine.Input.Current); // selects it
                new Match.Timer(this, fast ? 0.05f : 0.4f, () =>
                {
                    if (gm.gamePhase == GamePhase.Discard && gm.IsThisGamePlayer() && card.isCardZoomed)
                        gm.discardPile?.OnPointerDown(Engine.Input.Current); // a tap on the pile throws the selected card
                });
                break;
        }
        // A move the table refused (a pile still locked) is tried again once the lock has passed.
        new Match.Timer(this, 0.8f, () => { if (scheduledFor == key && !seat.inAction) scheduledFor = null; });
    }

    private bool WantsUpCard(Player seat)
    {
        var top = gameManager?.discardPile?.GetTopCard();
        if (top == null || seat.myHand == null) return false;
        if (difficulty == 0) return source.GetRandomDecision();
        if (difficulty == 2)
        {
            var gm = gameManager!;
            eyes.LookAtTable(gm.discardPile, otherPassedUpCard: gm.gamePhase == GamePhase.PassTakeDiscard && gm.playersPassed > 0);
            return HardBotEvaluation.ShouldTakeDiscard(eyes.View(seat.myHand, gm.discardPile, gm.deck));
        }
        return MediumBotEvaluation.IsItWorthCardForMe(TableCards.Arrangement(seat.myHand), TableCards.Value(top)).Worth;
    }

    private bool WantsToDeclare(Player seat) =>
        difficulty != 2 || seat.myHand == null
        || HardBotEvaluation.ShouldDeclare(eyes.View(seat.myHand, gameManager?.discardPile, gameManager?.deck));

    private Card? ChooseDiscard(Player seat)
    {
        if (seat.myHand == null) return null;
        var hand = seat.myHand.GetCardsFromZone();
        var arrangement = TableCards.Arrangement(seat.myHand);
        PlayingCard? taken = null;
        foreach (var c in hand) if (!seat.IsValidCardToDiscard(c)) taken = TableCards.Value(c);
        if (difficulty == 2)
        {
            var hard = HardBotEvaluation.ChooseDiscard(eyes.View(seat.myHand, gameManager?.discardPile, gameManager?.deck), taken);
            var thrown = hard is { } h ? TableCards.Find(hand, h) : null;
            if (thrown != null) eyes.SeeOwnDiscard(gameManager?.discardPile, thrown);
            return thrown;
        }
        var chosen = difficulty == 0
            ? BotCardChoice.GetRandomNotSequencedCard(TableCards.Values(hand), arrangement.GetNotSequencedCards(), taken, source)
            : MediumBotEvaluation.GetWasteCardToDiscard(arrangement, taken, source);
        return chosen is { } v ? TableCards.Find(hand, v) : null;
    }
}
