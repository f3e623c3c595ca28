using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;
using GinRummy.Game.Table;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// Builds the round-end screen under a parent: for each seat (the bot above, the human below) its avatar, name and
/// match-points label, its meld row and its deadwood row with the deadwood ball, the start point its cards fly from;
/// the layoff row between the seats and the meeting point of the two deadwood totals. The rows sit unscaled inside a
/// container drawn at <see cref="RowScale"/> (so eleven cards with three gaps fit beside the avatars): a card takes
/// its row's own scale when it arrives, so a scaled row would shrink its cards twice.
/// </summary>
public static class RoundEndView
{
    public const float RowScale = 0.58f;
    public const string SmallBallTemplate = "RoundEnd/ScoreBallSmall";
    private const float MeldRowX = -630f, DeadwoodRowX = 330f;

    public static RoundEndScreen Build(Node parent)
    {
        RegisterTemplates(GameEngine.Current!.Services.Templates);
        var root = Ui.Fill(parent, "RoundEndScreen");
        var shade = root.AddComponent<Image>();
        shade.color = new Color(0.02f, 0.09f, 0.06f, 0.95f);
        shade.raycastTarget = true;
        root.AddComponent<CanvasGroup>();

        var layoff = RowNode(Scaled(root, "LayoffRows", 0), "LayoffArea", MeldRowX, 0).AddComponent<Layoff>();
        var meet = Ui.Child(root, "MeetPoint", 720, 8, 10, 10);
        var meetBall = Ball(meet, "CircleBG", 0, 0, 150, Theme.Gold, Theme.Ink);
        meetBall.adsing = true;
        var meeting = meet.AddComponent<PointsMeetTransformPoint>();
        meeting.myBall = meetBall;

        var bot = SeatArea(root, "BotArea", 245, "CPU", new Vector3(0, 640, 0), layoff, meeting, 90);
        var human = SeatArea(root, "PlayerArea", -255, "You", new Vector3(0, -640, 0), layoff, meeting, -90);

        var screen = root.AddComponent<RoundEndScreen>();
        screen.playerCardsAreas = new[] { human, bot };
        // Between the two seats: how the points were made (and how many cards were laid off).
        screen.explanationText = Ui.Label(root, "Explanation", "", 44, Theme.TextLight, 150, 0, 880, 70, bold: true);
        screen.explanationText.bestFit = true;
        screen.explanationText.minFontSize = 28;
        screen.explanationText.outlineColor = new Color(0, 0, 0, 0.6f);
        screen.meetingPoint = meeting;
        meeting.transfer = screen.TransferPoints;
        return screen;
    }

    /// <summary>Registers the small per-card score ball (once per engine).</summary>
    public static void RegisterTemplates(Templates templates)
    {
        if (templates.Has(SmallBallTemplate)) return;
        templates.Register(SmallBallTemplate, parent =>
        {
            var ball = Ball(parent, "SmallScoreBall", 0, 60, 84, Theme.Blue, Theme.TextLight);
            ball.adsing = true;
            return ball.node;
        });
    }

    private static PlayerCardsArea SeatArea(Node root, string name, float y, string seatName, Vector3 start,
        Layoff layoff, PointsMeetTransformPoint meeting, float meetOffset)
    {
        var area = Ui.Child(root, name, 0, y, 1920, 360);
        Ui.Rect(area, "Band", new Color(0, 0, 0, 0.22f), 0, 0, 1880, 330, corner: 36);

        var seat = Ui.Child(area, "Seat", -810, 0, 240, 320);
        var avatar = Ui.Rect(seat, "Avatar", Color.white, 0, 58, 150, 150, corner: 75, sprite: "Avatars/0");
        Ui.Label(seat, "Name", seatName, 34, Theme.Muted, 0, -40, 240, 44, bold: true);
        var score = Ui.Label(seat, "Score", "0", 72, Theme.Gold, 0, -105, 240, 90, bold: true);
        score.outlineColor = new Color(0, 0, 0, 0.6f);

        Caption(area, "MeldsCaption", "MELDS", MeldRowX, 140);
        Caption(area, "DeadwoodCaption", "DEADWOOD", DeadwoodRowX, 140);
        var rows = Scaled(area, "Rows", 0);
        var meldArea = RowNode(rows, "MeldArea", MeldRowX, -10).AddComponent<MeldArea>();
        meldArea.layoffArea = layoff;

        var deadwoodGroup = Ui.Child(area, "DeadwoodGroup", 0, 0, 1920, 360);
        var ball = Ball(deadwoodGroup, "CircleBG", DeadwoodRowX + 520, 95, 120, Theme.PanelLight, Theme.Ink);
        var before = Ui.Child(root, name + "BallWaypoint", 720, meetOffset + 8, 10, 10);
        ball.pointbeforemeet = before;
        ball.pointsMeetTransformPoint = meeting;
        var deadwoodArea = RowNode(rows, "DeadwoodArea", DeadwoodRowX, -10).AddComponent<DeadwoodArea>();
        deadwoodArea.scoreBall = ball;
        deadwoodArea.scoreballprfabb = SmallBallTemplate;

        // Under the scaled container too, so the cards fly at the size they will have in their rows.
        var startPoint = Ui.Child(rows, "StartPoint", 0, 0, 10, 10);
        startPoint.position = start + root.position;
        return new PlayerCardsArea
        {
            playerAvatar = avatar, playerScore = score, startAnimPoint = startPoint, meldArea = meldArea, deadwoodArea = deadwoodArea,
        };
    }

    private static void Caption(Node area, string name, string text, float x, float y)
    {
        var t = Ui.Label(area, name, text, 28, new Color(1, 1, 1, 0.55f), x, y, 400, 40, TextAnchor.MiddleLeft, bold: true);
        t.node.pivot = new Vector2(0, 0.5f);
    }

    /// <summary>A full-size container drawn at <see cref="RowScale"/>, centred on its parent.</summary>
    private static Node Scaled(Node parent, string name, float y)
    {
        var n = Ui.Child(parent, name, 0, y, 1920 / RowScale, 360 / RowScale);
        n.localScale = new Vector3(RowScale, RowScale, 1);
        return n;
    }

    /// <summary>An unscaled card row inside a scaled container whose origin (the left edge of its first card) shows at (x, y).</summary>
    private static Node RowNode(Node scaled, string name, float x, float y) =>
        Ui.Child(scaled, name, x / RowScale, y / RowScale, 10, Rules.Constants.CARD_HEIGHT);

    /// <summary>A round ball with a number label, at rest hidden at scale 0.</summary>
    public static ScoreBall Ball(Node parent, string name, float x, float y, float size, Color fill, Color ink)
    {
        var img = Ui.Rect(parent, name, fill, x, y, size, size, corner: size / 2, sprite: "UI/Circle");
        img.node.AddComponent<Shadow>().effectDistance = new Vector2(0, -5);
        img.node.AddComponent<CanvasGroup>();
        var label = Ui.FillLabel(img.node, "Points", "0", size * 0.42f, ink, bold: true);
        label.bestFit = true;
        var ball = img.node.AddComponent<ScoreBall>();
        ball.pointsTxt = label;
        img.node.localScale = Vector3.Zero;
        img.node.SetActive(false);
        return ball;
    }
}
