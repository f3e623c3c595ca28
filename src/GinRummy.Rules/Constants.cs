namespace GinRummy.Rules;

/// <summary>
/// The fixed numbers of the rules (hand sizes, knock limit, meld length, bonuses) and of the table's
/// motion (times in seconds, angles in degrees, lengths in canvas units). Nothing here changes at run time.
/// </summary>
public static class Constants
{
    public const int CARD_SETS = 1;
    public const int CARDS_IN_START_HAND = 10;
    public const int MAX_CARDS_ON_HAND = 11;
    public const int MAX_CARDS_NUMBER = 11;
    public const int SEQUENCE_VERTICAL_OFFSET = 35;
    public const int DEADWOOD_MIN_POINTS = 10;
    public const int MAX_POINTS_PER_CARD = 10;
    public const int MIN_POINTS_PER_CARD = 1;
    public const int POINTS_REQUIRED_TO_KNOCK = 10;
    public const int MIN_NUMBER_OF_CARDS_IN_SEQUENCE = 3;
    public const int GIN_SCORE = 25;
    public const int BIG_GIN_SCORE = 50;
    public const int UNDERCUT_SCORE = 25;
    public const int SEED_INCREASE_STEP = 100000;
    public const int MAX_AVATAR_ID = 3;
    public const int BOT_MEDIUM_MAX_SCORE = 3;
    public const int EXP_MULTIPLIER = 6;

    /// <summary>Number of cards in the deck.</summary>
    public const int DECK_SIZE = 52;
    /// <summary>Deal orders drawn per match.</summary>
    public const int PRE_GENERATED_DECK_COUNT = 10;

    public const float MOVE_ANIM_TIME = 0.33f;
    public const float SOUND_LOCK_TIME = 0.075f;
    public const float CARD_GROW_ANIM_SPEED = 0.33f;
    public const float DEAL_ANIM_TIME = 0.3f;
    public const float TIME_BETWEEN_DEAL_CARD = 0.15f;
    public const float PLANE_DISTACE_OF_CANVAS = 100.0f;
    public const float QUICK_ANIM_TIME = 0.25f;
    public const float DRAG_STRENGTH = 0.33f;
    public const float DISCARDPILE_CARD_MAX_ANGLE = 15.0f;
    public const float DRAG_MAX_ANGLE = 18.0f;
    public const float BOT_ACTION_MIN_DELAY = 0.1f;
    public const float BOT_ACTION_MAX_DELAY = 0.3f;
    public const float LOCK_HAND_TIME = 0.5f;
    public const float TIME_PER_TURN = 6.0f;
    public const float AUTOTURN_DELAY = 0.33f;
    public const float CARD_SPACE_GAP = 100.0f;
    public const float SEQUENCED_CARDS_SCALE_FACTOR = 0.95f;
    public const float SEQUENCED_POSITION_FACTOR = 0.7f;
    public const float TOP_BAR_HEIGHT = 180.0f;
    public const float TAP_ZOOM_CARD_SIZE = 1.15f;
    public const float SELECTED_MOVE_CARD_HEIGHT = 50.0f;
    public const float DRAG_CARD_Z_DISTANCE = -150.0f;
    public const float DRAG_CARD_Z_ANIM_TIME = 0.5f;
    public const float TIME_BETWEEN_MEDALS_ANIM = 0.5f;

    /// <summary>Wait between cards flying into a meld or layoff row at the end of a round, in seconds.</summary>
    public const float delayBetweenRoundEndCardAnims = 0.1f;
    /// <summary>Wait between deadwood cards counted one by one, in seconds.</summary>
    public const float delayBetweenDeadwoodCardAnim = 0.15f;
    /// <summary>Wait after the last layoff card has moved, in seconds.</summary>
    public const float delayAfterLayoutCardAnim = 1.5f;

    /// <summary>Width of a card (the x of <c>cardSize</c>).</summary>
    public const float CARD_WIDTH = 190f;
    /// <summary>Height of a card (the y of <c>cardSize</c>).</summary>
    public const float CARD_HEIGHT = 271.25f;
    /// <summary>Origin of the first card slot of a hand, in the hand's own coordinates.</summary>
    public const float HAND_CARDS_OFFSET_X = 40f, HAND_CARDS_OFFSET_Y = 100f, HAND_CARDS_OFFSET_Z = 0f;
    /// <summary>Scale of a card while it is dragged (x and y; z is 0).</summary>
    public const float VECTOR_ZOOM = 1.1f;
    /// <summary>The total angle a hand's fan spans, in degrees.</summary>
    public const float FAN_ANGLE = 30f;
    /// <summary>Vertical offset of melded cards raised above the fan, melds gathered on the right.</summary>
    public const float SEQUENCE_UP_OFFSET_RIGHT = -52.5f;
    /// <summary>Vertical offset of melded cards raised above the fan, melds gathered on the left.</summary>
    public const float SEQUENCE_UP_OFFSET_LEFT = -70f;

    /// <summary>Colour bar of the n-th meld a hand's search creates: light blue, green, yellow, red-orange.</summary>
    public static readonly ColorBytes[] sequenceColors =
    [
        new(76, 179, 221, 255),
        new(84, 176, 85, 255),
        new(232, 222, 0, 255),
        new(255, 85, 66, 255),
    ];

    /// <summary>Colour bar of a card in no meld.</summary>
    public static readonly ColorBytes invisibleColor = new(0, 0, 0, 0);

    /// <summary>Tint of a dimmed card; a dimmed card's colour bar is multiplied by it.</summary>
    public static readonly ColorBytes disabledCardColor = new(88, 86, 86, 255);

    /// <summary>The meld colour for a creation index; indices past the table reuse it cyclically.</summary>
    public static ColorBytes SequenceColor(int index) => sequenceColors[((index % sequenceColors.Length) + sequenceColors.Length) % sequenceColors.Length];
}
