using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Bots;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// The match controller of the game scene (one, the <see cref="MatchSession.Manager"/> of its match). It seats the human and a
/// bot for each round, has the seeded stock dealt, runs the turn phases from the queue <see cref="turnPhases"/>,
/// schedules the bot's moves 0.1 to 0.3 s after each of its phases begins, answers the table's questions about
/// whether the human may act now, accepts the declarations and closes rounds. The phase machine advances only on
/// callbacks (a seat's move-finished event); a callback that arrives after its round is over is dropped by a phase test.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The match this controller plays (set by the scene's builder); its round-finished event locks hands and stops turn timers.</summary>
    public MatchSession? session;

    public GamePhase gamePhase { get; private set; } = GamePhase.GameEnded;
    public readonly List<Player> playerList = new();
    public int indexOfCurrentPlayer;
    public Player? currentPlayer;
    public readonly Queue<GamePhase> turnPhases = new();
    public int playersPassed;

    public Hand? thisPlayerHand;
    public BotHand? otherPlayerHand;
    public Deck? deck;
    public DiscardPile? discardPile;
    public Bid? bid;
    public GameData? gameData;
    public GameType gameType;
    public Player? roundWinner;
    public WinType winType;
    public readonly List<IResettable> resettables = new();
    /// <summary>0 easy, 1 medium, 2 hard (medium strategy); the platform's "difficulty" parameter overrides it.</summary>
    public int botDifficulty = 1;
    public bool playerturn;
    public float playertimer;
    public bool hasShakenDeck;
    public Action? botAction;
    /// <summary>The instruction of the human's Discard phase; the declaration button rewrites it.</summary>
    public string Discardinstruction = "Discard Card";

    // Scene objects (set by the scene builder).
    public Button? passButton;
    public CanvasGroup? playGroup;
    public Node? DeckPile, WastePile;
    public Vector3 deckPileInitialPos, wastePileInitialPos, deckPileHiddenPos, wastePileHiddenPos;
    public Text? instructions;
    public CanvasGroup? instructionsGroup;
    public Node? deckArrow, discardPileArrow, handArrowLeft, handArrowRight;
    public CanvasGroup? bottombar;
    /// <summary>The table's input receiver: while its touch switch is off the table takes no input.</summary>
    public CanvasGroup? screencaster;
    public Image[] stockImages = Array.Empty<Image>();
    public Image? backgroundImage;
    public Text? botDifficultyText;
    public Deadwood? humanDeadwood;
    public PlayerManager? playerManager;
    /// <summary>The two hand areas that slide away at a round's end (the human's, the bot's).</summary>
    public Node? playerHandArea, botHandArea;

    /// <summary>
    /// Shows the round-end screen with the two hands, the human's first (the round-end sequence's EndRound). Until it
    /// is set, the round's end is reported through <see cref="OnRoundOver"/> only.
    /// </summary>
    public Action<Hand, Hand>? showRoundEndScreen;

    /// <summary>Raised when a round's hands have slid away, before the round-end screen (tools and the plain round flow).</summary>
    public event Action? OnRoundOver;

    private Timer? dealTimer;

    protected override void Start()
    {
        deck ??= Engine.FindObjectOfType<Deck>();
        discardPile ??= Engine.FindObjectOfType<DiscardPile>();
        playerManager ??= Engine.FindObjectOfType<PlayerManager>();
        if (deck != null) deck.OnCardDealtCB += StartGame;
        passButton ??= Engine.Find("PassBtn")?.GetComponent<Button>();
        passButton?.node.SetActive(false);
        RecordPilePositions();
        RecordHandHomes();
        LoadCoverAndBackground();
        ReadDifficulty();
        HideArrows();
    }

    protected override void OnDestroy()
    {
        if (deck != null) deck.OnCardDealtCB -= StartGame;
        dealTimer?.Kill();
    }

    private void RecordPilePositions()
    {
        var width = GameEngine.CanvasWidth;
        if (DeckPile != null)
        {
            deckPileInitialPos = DeckPile.localPosition;
            deckPileHiddenPos = deckPileInitialPos with { X = deckPileInitialPos.X - width };
            DeckPile.localPosition = deckPileHiddenPos;
        }
        if (WastePile != null)
        {
            wastePileInitialPos = WastePile.localPosition;
            wastePileHiddenPos = wastePileInitialPos with { X = wastePileInitialPos.X + width };
            WastePile.localPosition = wastePileHiddenPos;
        }
    }

    private void LoadCoverAndBackground()
    {
        var store = Engine.Services.Store;
        var cover = Progression.ShopCollection.ReadEquipped(store, Progression.ShopItemKind.CardCover, Content.ProgressionContent.Default);
        var background = Progression.ShopCollection.ReadEquipped(store, Progression.ShopItemKind.Background, Content.ProgressionContent.Default);
        foreach (var image in stockImages) image.sprite = CardAssets.BackPath(0, cover);
        if (backgroundImage != null) backgroundImage.sprite = CardAssets.BackgroundPath(background);
    }

    private void ReadDifficulty()
    {
        if (session?.Difficulty is { } difficulty) botDifficulty = difficulty;
        // The opponent's level shows from the start (behind the rules page too), not only once a round seats it.
        if (DifficultyLabel(botDifficulty) is { } label) SetDifficultyLabel(label);
    }

    /// <summary>Adds an object to the resettables unless it is already there.</summary>
    public void RegisterResettable(IResettable resettable)
    {
        if (!resettables.Contains(resettable)) resettables.Add(resettable);
    }

    private void RaiseGameFinished() => session?.FinishRound();
}
