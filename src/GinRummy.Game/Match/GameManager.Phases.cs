using System.Numerics;
using GinRummy.Engine;
using GinRummy.Game.Bots;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Starts a round: closes a round in play, seats the players and deals (1 s later).</summary>
    public void StartNewGame(GameType gameType, Bid bid, GameData gameData)
    {
        if (gamePhase != GamePhase.GameEnded) CloseThisGame();
        SetGamePhase(GamePhase.CardsDealing);
        playerList.Clear();
        currentPlayer = null;
        roundWinner = null;
        if (session?.MatchEnd is { IsDestroyed: false } matchEnd) matchEnd.TurnOffScreen();
        this.gameType = gameType;
        this.bid = bid;
        this.gameData = gameData;
        InitPlayers();
        if (playGroup != null) playGroup.alpha = 0;
        DeckPile?.TweenLocalMove(deckPileInitialPos, 0.5f).SetEase(Ease.InOutQuad);
        WastePile?.TweenLocalMove(wastePileInitialPos, 0.5f).SetEase(Ease.InOutQuad);
        StartNewMatch();
    }

    /// <summary>Resets the table and deals the next deal of the current game 1 s later.</summary>
    public void StartNewMatch()
    {
        if (gamePhase == GamePhase.GameEnded) { Log.Error("Game already ended"); return; }
        InitPhasesQueue();
        gameData ??= new GameData();
        if (!gameData.HasSeed) gameData.DrawSeed(GameRandom.Unpredictable(node), Engine.Services.Clock.Now);
        gameData.IncreaseSeed();
        deck?.ResetState(gameData.gameRandomSeed);
        ResetResettables();
        ResetPlayers();
        if (humanDeadwood != null) humanDeadwood.isgameneded = false;
        dealTimer?.Kill();
        dealTimer = new Timer(this, 1f, () =>
        {
            // A round left or closed during the pause is not dealt.
            if (gamePhase != GamePhase.CardsDealing) return;
            deck?.DealCards(CreateHandDealOrder());
        });
    }

    private void InitPhasesQueue()
    {
        turnPhases.Clear();
        turnPhases.Enqueue(GamePhase.TakeStockPile);
        turnPhases.Enqueue(GamePhase.Discard);
    }

    private void RecreatePhasesQueue()
    {
        turnPhases.Clear();
        turnPhases.Enqueue(GamePhase.TakeCard);
        turnPhases.Enqueue(GamePhase.Discard);
    }

    private void ResetResettables()
    {
        foreach (var r in resettables.ToArray()) r.ResetState();
    }

    private void ResetPlayers()
    {
        playersPassed = 0;
        indexOfCurrentPlayer = 0;
        foreach (var p in playerList) p.ResetState();
    }

    /// <summary>The hands in dealing order: each seat's hand in seat order.</summary>
    public List<Hand> CreateHandDealOrder()
    {
        var order = new List<Hand>();
        foreach (var p in playerList)
        {
            Hand? hand = p is BotPlayer ? otherPlayerHand : thisPlayerHand;
            if (hand != null) order.Add(hand);
        }
        return order;
    }

    private void InitPlayers()
    {
        var human = new Player(deck, this);
        human.OnFinishMoveCB += StartNextPhase;
        if (thisPlayerHand != null) thisPlayerHand.playerOfThisHand = human;
        human.myHand = thisPlayerHand;
        human.name = playerManager?.playerName ?? "You";
        if (session?.Platform is Lobby.ILobbyPlatform lobby)
        {
            // The player's own face and name from the platform's profile.
            human.SetPlayerAvatar(lobby.LobbyPlayer.AvatarIndex);
            if (lobby.LobbyPlayer.DisplayName.Length > 0) human.name = lobby.LobbyPlayer.DisplayName;
        }
        playerList.Add(human);

        var bot = AssignBotPlayer();
        if (!string.IsNullOrEmpty(gameData?.opponentName)) bot.name = gameData!.opponentName;
        bot.isbotindeed = true;
        bot.SetPlayerAvatar(gameData?.opponentAvatarID ?? bot.avatarID);
        // The computer seat never wears the player's own face.
        if (bot.avatarID == human.avatarID) bot.SetPlayerAvatar((human.avatarID + 1) % Constants.MAX_AVATAR_ID);
        bot.OnFinishMoveCB += StartNextPhase;
        if (otherPlayerHand != null) otherPlayerHand.playerOfThisHand = bot;
        bot.myHand = otherPlayerHand;
        playerList.Add(bot);

        if (gameData is { playerStarts: false }) SwapPlayers();
    }

    private void SwapPlayers() => (playerList[0], playerList[1]) = (playerList[1], playerList[0]);

    /// <summary>The bot seat for <see cref="botDifficulty"/>: 0 easy, 1 medium, 2 hard, anything else medium with a warning.</summary>
    private BotPlayer AssignBotPlayer()
    {
        switch (botDifficulty)
        {
            case 0: SetDifficultyLabel(DifficultyLabel(0)!); return new BotEasy(deck, this);
            case 1: SetDifficultyLabel(DifficultyLabel(1)!); return new BotMedium(deck, this);
            case 2: SetDifficultyLabel(DifficultyLabel(2)!); return new BotHard(deck, this);
            default:
                Log.Warning("Invalid botDifficulty value. Defaulting to Medium bot.");
                return new BotMedium(deck, this);
        }
    }

    /// <summary>The label of a difficulty the table knows, or none for any other value.</summary>
    private static string? DifficultyLabel(int difficulty) => difficulty switch
    {
        0 => "CPU-Easy",
        1 => "CPU-Meduim",
        2 => "CPU-Hard",
        _ => null,
    };

    private void SetDifficultyLabel(string text)
    {
        if (botDifficultyText != null) botDifficultyText.text = text;
    }

    /// <summary>The deal has finished: the first turn begins and the match clock is back in play.</summary>
    public void StartGame()
    {
        TakeOrPassGamePhase();
        if (bottombar != null) bottombar.interactable = true;
        if (session?.Clock is { } clock) clock.isgamedone = false;
    }

    private void TakeOrPassGamePhase()
    {
        if (gamePhase == GamePhase.GameEnded) { Log.Error("Game already ended"); return; }
        AssignNewPlayer();
        if (playersPassed == playerList.Count) { StartNextPhase(); return; }
        SetGamePhase(GamePhase.PassTakeDiscard);
        CheckIfNextPlayerIsBot();
        passButton?.node.SetActive(IsThisGamePlayerAndTimeIsNotOver());
    }

    /// <summary>The seat to act passes on the up-card; after both passed the first seat must draw from the stock.</summary>
    public void OnPass()
    {
        if (gamePhase != GamePhase.PassTakeDiscard || currentPlayer == null) return;
        Shell.SceneServices.Of(node)?.Haptics?.Cardhapticplay();
        if (playGroup != null) playGroup.alpha = 1;
        passButton?.node.SetActive(false);
        playersPassed++;
        currentPlayer.UnlockHand();
        indexOfCurrentPlayer = (indexOfCurrentPlayer + 1) % playerList.Count;
        TakeOrPassGamePhase();
    }

    private void AssignNewPlayer()
    {
        currentPlayer?.StopTimer();
        if (playerList.Count == 0) return;
        currentPlayer = playerList[indexOfCurrentPlayer];
        currentPlayer.StartTimer();
        if (currentPlayer.isbotindeed)
        {
            HideArrows();
            StopPileGlows();
            if (instructionsGroup != null) instructionsGroup.alpha = 0;
            if (instructions != null) instructions.node.localScale = Vector3.Zero;
            playerturn = false;
        }
        else
        {
            playerturn = true;
            playertimer = 3f;
            hasShakenDeck = false;
        }
    }

    /// <summary>When the seat to act is the bot, computes its move now and runs it 0.1 to 0.3 s later, unless the game has ended.</summary>
    private void CheckIfNextPlayerIsBot()
    {
        if (currentPlayer is not BotPlayer bot) return;
        botAction = GetCurrentTurnProperAction(bot);
        var delay = GameRandom.Unpredictable(node).Range(Constants.BOT_ACTION_MIN_DELAY, Constants.BOT_ACTION_MAX_DELAY);
        new Timer(this, delay, DelayedBotAction);
    }

    private void DelayedBotAction()
    {
        if (gamePhase == GamePhase.GameEnded) return;
        botAction?.Invoke();
    }

    /// <summary>The move of a seat for the current phase, or none.</summary>
    public Action? GetCurrentTurnProperAction(Player player)
    {
        switch (gamePhase)
        {
            case GamePhase.PassTakeDiscard:
                passButton?.node.SetActive(false);
                return player.PassOrTake;
            case GamePhase.TakeStockPile: return () => Execute(player, SeatOrder.DrawStock);
            case GamePhase.TakeCard: return player.TakeCard;
            case GamePhase.Discard: return player.Discard;
            default: return null;
        }
    }

    /// <summary>Advances the turn; subscribed to every seat's move-finished event.</summary>
    public void StartNextPhase()
    {
        if (gamePhase == GamePhase.RoundEnded) { EndThisGame(); return; }
        if (gamePhase is GamePhase.GameEnded or GamePhase.CardsDealing) return;
        if (turnPhases.Count == 0) { NextTurn(); return; }
        if (playersPassed < playerList.Count && gamePhase == GamePhase.PassTakeDiscard)
            SetGamePhase(turnPhases.Dequeue());
        if (turnPhases.Count > 0) SetGamePhase(turnPhases.Dequeue());
        CheckIfNextPlayerIsBot();
    }

    private void NextTurn()
    {
        if (gamePhase == GamePhase.GameEnded) { Log.Error("Game already ended"); return; }
        indexOfCurrentPlayer = (indexOfCurrentPlayer + 1) % playerList.Count;
        AssignNewPlayer();
        RecreatePhasesQueue();
        StartNextPhase();
    }
}
