using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// The stock. It owns the table's 52 card objects, draws the match's ten deal orders from the platform's seeded
/// source when it is created (before anything else draws from that source), gives every round the next order,
/// deals ten cards to each hand and the up-card, hands out its top card (its last child that is a card), and refills
/// itself from the discard pile whenever a draw empties it. Takes by touch are refused for 0.5 s after a take.
/// </summary>
public sealed partial class Deck : Component, ITakeCard, IPointerDownHandler
{
    public const int PRE_GENERATED_DECK_COUNT = Constants.PRE_GENERATED_DECK_COUNT;

    public readonly List<Card> cardsPool = new();
    public DiscardPile? discardPile;
    public bool lockTakeCard;
    public Text? cardsOnDeckText;
    /// <summary>Run when the dealing has ended: the hands unlock, the controller starts the round.</summary>
    public event Action? OnCardDealtCB;
    public CanvasGroup? glow;
    public readonly List<int[]> preGeneratedDecks = new();
    public int currentDeckIndex;
    public Tween? fadeTween;
    /// <summary>The source the orders are drawn from; the platform's seeded source unless the scene sets another before the stock wakes.</summary>
    public IRandomSource? randomSource;
    /// <summary>The game's seed of the current round (orders the recycled discard pile).</summary>
    public int currentSeed;

    /// <summary>The table controller in use, or none.</summary>
    public ITableController? gameManager => TableController.Of(node);

    protected override void Awake()
    {
        cardsOnDeckText ??= node.parent?.GetComponentInChildren<Text>(true);
        CardPrefabs.EnsureRegistered(Engine);
        foreach (var name in CardPrefabs.CardNames)
        {
            var cardNode = Engine.Services.Templates.Instantiate(CardPrefabs.Folder + name, node);
            var card = cardNode?.GetComponent<Card>();
            if (card != null) cardsPool.Add(card);
        }
        Log.Info("StartNewMatch");
        InitializeDecksForMatch();
    }

    protected override void Start()
    {
        discardPile ??= Engine.FindObjectOfType<DiscardPile>(true);
        foreach (var card in cardsPool) card.RegisterResetable();
        TurnOffDeck();
    }

    /// <summary>Draws the match's ten orders (510 values of the source) and starts again at order 0.</summary>
    public void InitializeDecksForMatch(IRandomSource? source = null)
    {
        if (source != null) randomSource = source;
        preGeneratedDecks.Clear();
        currentDeckIndex = 0;
        var from = randomSource ?? Match.GameRandom.Seeded(node);
        for (var i = 0; i < PRE_GENERATED_DECK_COUNT; i++) preGeneratedDecks.Add(DealOrders.GetRandomDeckFromSeed(from));
        Log.Info(string.Format("Pre-generated {0} decks for match with seed", PRE_GENERATED_DECK_COUNT));
    }

    /// <summary>The next order; after the last it starts again at the first (with a warning).</summary>
    public int[]? GetNextDeck()
    {
        if (preGeneratedDecks.Count == 0)
        {
            Log.Error("No pre-generated decks available! Make sure to call InitializeDecksForMatch first.");
            return null;
        }
        if (currentDeckIndex >= preGeneratedDecks.Count)
        {
            Log.Warning("Used all pre-generated decks! Restarting from the beginning.");
            currentDeckIndex = 0;
        }
        return preGeneratedDecks[currentDeckIndex++];
    }

    /// <summary>Prepares a round: the pool takes the next order and every card goes back into the stock.</summary>
    public void ResetState(int seed)
    {
        currentSeed = seed;
        Log.Info($"Deck reset with seed {seed}");
        var order = GetNextDeck();
        if (order != null)
        {
            var sorted = SortCardsByIDArray(order, cardsPool);
            cardsPool.Clear();
            cardsPool.AddRange(sorted);
        }
        BackCardsToInitialState();
    }

    /// <summary>The cards sorted by object name, then position i takes the sorted card at order[i]; on failure, by name.</summary>
    public static List<Card> SortCardsByIDArray(IReadOnlyList<int> order, IReadOnlyList<Card> cards)
    {
        var byName = cards.OrderBy(c => c.node.name, StringComparer.Ordinal).ToList();
        if (!DealOrders.TrySortCardsByIDArray(order.ToArray(), out _) || byName.Count != order.Count)
        {
            Log.Error($"SortCardsByIDArray failed: the order of {order.Count} is no permutation of the {byName.Count} cards.");
            return byName;
        }
        return order.Select(i => byName[i]).ToList();
    }

    /// <summary>Every pool card, in pool order, back into the stock at its origin, scale 1, no tilt, last child, no shadow.</summary>
    public void BackCardsToInitialState()
    {
        for (var i = 0; i < cardsPool.Count; i++)
        {
            var card = cardsPool[i];
            if (card == null || card.IsDestroyed)
            {
                Log.Error("'BackCardsToInitialState' - Null card in card pool! " + i);
                continue;
            }
            card.StopAllCardTweens();
            card.node.SetParent(node, false);
            card.node.localPosition = Vector3.Zero;
            card.node.localScale = Vector3.One;
            card.node.localEulerAngles = Vector3.Zero;
            card.node.SetAsLastSibling();
            card.cardShadow?.StopShadowAnimation();
        }
    }

    /// <summary>The stock's cards, bottom first.</summary>
    public List<Card> GetStockCards() => node.Children.Select(c => c.GetComponent<Card>()).OfType<Card>().ToList();

    /// <summary>The count label shows the number of the stock's children, or nothing when there are none.</summary>
    public void RefreshCardsCountText()
    {
        if (cardsOnDeckText == null) return;
        var count = node.childCount;
        cardsOnDeckText.text = count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }

    public void OnPointerDown(PointerEventData e)
    {
        var controller = gameManager;
        if (lockTakeCard) { ErrorAnim(); return; }
        if (controller != null && controller.IsThisGamePlayerAndTimeIsNotOver()
            && (controller.IsValidTimeToTakeCard() || controller.IsTakeFromStockPilePhase()))
        {
            controller.CurrentSeatTakeStockPile();
            RunLockCooldown();
            discardPile?.RunLockCooldown();
            return;
        }
        ErrorAnim();
    }

    /// <summary>Refuses takes by touch for 0.5 s.</summary>
    public void RunLockCooldown()
    {
        lockTakeCard = true;
        Engine.Tweens.Kill((this, "lock"));
        Tweens.Delay(Constants.LOCK_HAND_TIME, UnlockHand).SetTarget(this).SetId((this, "lock"));
    }

    public void UnlockHand() => lockTakeCard = false;

    public void ErrorAnim() => PileAnimations.ErrorShake(node.parent);

    /// <summary>The hint shake of the stock's parent; afterwards the stock scales back to 1 over 0.2 s.</summary>
    public void Shake() => PileAnimations.HintShake(node.parent)?.OnComplete(() => node.TweenScale(1f, 0.2f));

    public void GlowAnimation() => fadeTween = PileAnimations.Glow(glow, fadeTween);
    public void StopGlowAnimation() => fadeTween = PileAnimations.StopGlow(glow, fadeTween);

    /// <summary>Shows every card of the stock undimmed, whatever the flag.</summary>
    public void FadeDeckCards(bool fade)
    {
        foreach (var card in GetStockCards()) card.NormalColorCard();
    }

    /// <summary>Hides the stock (from scene start until the first dealing, and when a game closes).</summary>
    public void TurnOffDeck() => node.SetActive(false);

    private void RaiseCardDealt() => OnCardDealtCB?.Invoke();
}
