using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

/// <summary>
/// Keyboard play of the game scene, through the same handlers and controller checks as the mouse: D draws from the
/// stock, T takes the discard pile's top card, P passes, K presses the declaration button when shown, S the sorting
/// button, Left/Right move a cursor over the hand's cards, Enter or Space taps the card under the cursor (the first tap
/// selects it, the second discards it), Esc opens the pause panel or closes it. Keys do nothing while the table takes
/// no input (time up, round-end slide).
/// </summary>
public sealed class MatchKeyboard : Component
{
    public GameManager? gameManager;
    public WinGameButton? knockButton;
    public Button? sortingButton;
    /// <summary>The marker drawn above the card under the cursor.</summary>
    public Node? cursor;
    /// <summary>The settings panel, the match's pause screen.</summary>
    public Shell.SettingsPamel? settings;

    /// <summary>Index of the card under the cursor in the human's hand.</summary>
    public int cursorIndex;

    /// <summary>The human's hand, refilled each frame so the per-frame checks allocate nothing.</summary>
    private readonly List<Card> handCards = new();

    protected override void Start()
    {
        gameManager ??= MatchSession.Of(node)?.Manager;
        knockButton ??= Engine.FindObjectOfType<WinGameButton>(true);
        cursor?.SetActive(false);
    }

    protected override void Update()
    {
        var keys = Engine.Keyboard;
        var gm = gameManager;
        if (gm == null) return;
        if (keys.GetKeyDown(Key.Escape))
        {
            keys.Consume(Key.Escape);
            // The how-to-play page is left through its play button (or Enter); Esc does not open the pause over it.
            if (MatchSession.Of(node)?.Start?.TutorialShown != true) TogglePause();
            return;
        }
        if (Paused || gm.InputIsOff) { cursor?.SetActive(false); return; }
        var data = Engine.Input.Current;
        if (keys.GetKeyDown(Key.D)) gm.deck?.OnPointerDown(data);
        if (keys.GetKeyDown(Key.T)) gm.discardPile?.OnPointerDown(data);
        if (keys.GetKeyDown(Key.P) && gm.passButton is { } pass && pass.node.activeInHierarchy) pass.Press();
        if (keys.GetKeyDown(Key.K))
        {
            if (knockButton is { IsShown: true, gameBtn: { } knock }) knock.Press();
            // Not allowed now: the order is refused and says why.
            else if (gm.HumanSeat is { } human) gm.Execute(human, SeatOrder.Declare);
        }
        if (keys.GetKeyDown(Key.S) && sortingButton != null && sortingButton.node.activeInHierarchy) sortingButton.Press();
        var cards = HandCards(gm);
        if (cards.Count == 0) { cursor?.SetActive(false); return; }
        if (keys.GetKeyDown(Key.Left)) cursorIndex--;
        if (keys.GetKeyDown(Key.Right)) cursorIndex++;
        cursorIndex = Math.Clamp(cursorIndex, 0, cards.Count - 1);
        if (keys.GetKeyDown(Key.Enter) || keys.GetKeyDown(Key.Space)) cards[cursorIndex].OnPointerClick(data);
    }

    protected override void LateUpdate()
    {
        if (cursor == null) return;
        var gm = gameManager;
        // The hand is looked at only on the player's turn, when the cursor can show.
        var show = gm != null && gm.playerturn && !gm.InputIsOff && gm.gamePhase != GamePhase.RoundEnded;
        var cards = show ? HandCards(gm) : handCards;
        show &= cards.Count > 0;
        cursor.SetActive(show);
        if (!show) return;
        var card = cards[Math.Clamp(cursorIndex, 0, cards.Count - 1)];
        var p = card.node.position;
        var angle = card.node.WorldRotationZ * MathF.PI / 180f;
        // Just above the card's top edge, following its tilt.
        var up = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * (Constants.CARD_HEIGHT * 0.5f + 30f) * card.node.lossyScale.Y;
        cursor.position = new Vector3(p.X + up.X, p.Y + up.Y, 0);
        cursor.localEulerAngles = new Vector3(0, 0, card.node.WorldRotationZ + 90);
    }

    private List<Card> HandCards(GameManager? gm)
    {
        if (gm?.thisPlayerHand is { } hand) hand.GetCardsFromZone(handCards);
        else handCards.Clear();
        return handCards;
    }

    private bool Paused => settings is { isShown: true };

    /// <summary>Esc: the open pause screen closes (the clock runs again once it has gone); otherwise the clock stops and it opens.</summary>
    private void TogglePause()
    {
        if (Paused) { settings!.closesettings(); return; }
        if (MatchSession.Of(node)?.Clock is { isgamedone: false } clock) clock.pause();
        else settings?.ShowSettings();
    }
}
