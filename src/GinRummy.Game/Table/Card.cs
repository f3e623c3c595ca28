using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Rules;

namespace GinRummy.Game.Table;

/// <summary>
/// One of the 52 cards on the table: a rules value (suit, value, points, the meld holding it) and a sprite that can be
/// dragged, flown, turned over and dimmed. Its identity <see cref="cardID"/> comes from the first two characters of
/// its object's name. The card starts face down, takes no touches and registers for the round-start reset.
/// </summary>
public sealed partial class Card : Draggable, IResettable, IPointerClickHandler
{
    public CardColor cardColor;
    public CardValue cardValue;
    public int cardID;
    /// <summary>The meld that holds this card; none while the card is deadwood.</summary>
    public CardsSequence? inSequence;
    /// <summary>Run one frame after a turn-over animation of <see cref="RotateCard"/> ends.</summary>
    public Action? OnReverseAnimationFinishCB;
    public Image? cardImage;
    /// <summary>The meld colour bar: the child object named "ColorBar".</summary>
    public Image? sequenceIndicator;
    public string cardBackSprite = CardAssets.BackPath(0, 0);
    public readonly List<string> cardFrontSprite = new();
    public int currentCardSet;
    public Node? rt;
    /// <summary>Number of the card back in use, read once from "SelectedCardCover".</summary>
    public int cardcocer;
    public bool cardIsDisabled;

    private Color barColor = TableColors.invisibleColor;
    private bool initialised;

    /// <summary>The card as the rules see it.</summary>
    public PlayingCard Value => new(cardColor, cardValue);

    protected override bool IsInSequence => inSequence != null;

    protected override void Awake() => Initialise();

    /// <summary>
    /// The card's start-up (idempotent): the drag base, its identity, its picture, rectangle and colour bar, the
    /// selected back, its face and back sprites, its registration, and a reset.
    /// </summary>
    public void Initialise()
    {
        if (initialised) return;
        initialised = true;
        DraggableStartUp();
        if (node.name.Length >= 2 && int.TryParse(node.name.AsSpan(0, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            cardID = id;
        cardImage = GetComponent<Image>();
        rt = node;
        sequenceIndicator = node.FindChild("ColorBar")?.GetComponent<Image>();
        cardcocer = Progression.ShopCollection.ReadEquipped(Engine.Services.Store, Progression.ShopItemKind.CardCover, Content.ProgressionContent.Default, quiet: true);
        cardFrontSprite.Clear();
        cardFrontSprite.Add(CardAssets.FacePath(0, cardColor, cardValue));
        cardFrontSprite.Add(CardAssets.FourColourFacePath(cardColor, cardValue));
        cardBackSprite = CardAssets.BackPath(0, cardcocer);
        currentCardSet = Shell.DisplayOptions.FourColour(Engine.Services.Store) ? 1 : 0;
        RegisterResetable();
        ResetState();
    }

    protected override void Start() => RegisterResetable();

    protected override void Update() => UpdateDragTilt();

    /// <summary>The point value: 1 for the Ace up to 10 for the Ten and the face cards.</summary>
    public int GetCardPointsValue() => Value.GetCardPointsValue();

    protected override void OnReversedChanged(bool faceDown)
    {
        if (cardImage != null) cardImage.sprite = faceDown ? cardBackSprite : FrontSprite;
        if (sequenceIndicator != null) sequenceIndicator.enabled = !faceDown;
    }

    /// <summary>Shows the faces of a face set from now on (0 classic, 1 four colours); a face-up card changes at once.</summary>
    public void UseFaceSet(int set)
    {
        currentCardSet = set;
        if (cardImage != null && !isReversed) cardImage.sprite = FrontSprite;
    }

    private string FrontSprite => currentCardSet < cardFrontSprite.Count ? cardFrontSprite[currentCardSet] : CardAssets.FacePath(0, cardColor, cardValue);

    /// <summary>Paints the colour bar; a dimmed card's bar is the colour times the dimmed tint.</summary>
    public void SetSequenceIndicatorColor(Color color)
    {
        if (sequenceIndicator == null)
        {
            Log.Error("SetSequenceIndicatorColor -- null value!");
            return;
        }
        barColor = color;
        sequenceIndicator.color = cardIsDisabled ? TableColors.Multiply(color, TableColors.disabledCardColor) : color;
    }

    /// <summary>Paints the colour bar with the meld's colour; nothing for no meld.</summary>
    public void CopySequenceSchema(CardsSequence? sequence)
    {
        if (sequence != null) SetSequenceIndicatorColor(sequence.sequenceColor);
    }

    /// <summary>Dims the card: its picture and its colour bar take the dimmed tint.</summary>
    public void DisableColorCard()
    {
        cardIsDisabled = true;
        if (cardImage != null) cardImage.color = TableColors.disabledCardColor;
        if (sequenceIndicator != null) SetSequenceIndicatorColor(barColor);
    }

    /// <summary>Undims the card and repaints its bar from its meld.</summary>
    public void NormalColorCard()
    {
        cardIsDisabled = false;
        if (cardImage != null) cardImage.color = Color.white;
        if (sequenceIndicator != null) SetSequenceIndicatorColor(inSequence?.sequenceColor ?? TableColors.invisibleColor);
    }

    /// <summary>
    /// Back to the start of a round: out of its meld, bar invisible, centred pivot and anchors, face down, animations
    /// stopped, object re-activated, no touches, unselected, undimmed, both finish callbacks cleared.
    /// </summary>
    public void ResetState()
    {
        if (inSequence != null)
        {
            inSequence.DestroySequence();
            inSequence = null;
        }
        if (sequenceIndicator != null) SetSequenceIndicatorColor(TableColors.invisibleColor);
        node.pivot = node.anchorMin = node.anchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        isReversed = true;
        StopAllCardTweens();
        node.SetActive(false);
        node.SetActive(true);
        UnlockCard(false);
        previousParent = node.parent;
        // A card left selected or dragged at a round's end would otherwise start the next round selected.
        isCardZoomed = false;
        isOnDrag = false;
        NormalColorCard();
        ClearAnimationFinished();
        OnReverseAnimationFinishCB = null;
    }

    public void RegisterResetable() => gameManager?.RegisterResettable(this);

    public override string ToString() => node.name;
}
