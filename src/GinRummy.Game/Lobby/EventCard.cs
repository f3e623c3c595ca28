using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Lobby;

/// <summary>
/// One event's card in the lobby: its Play button and, for a daily event, the time left until the next day's
/// deal (by the engine's clock, in UTC) under it, refreshed every frame.
/// </summary>
public sealed class EventCard : Component
{
    public const float Width = 760, Height = 186;

    public string eventId = "";
    public Button? playButton;
    /// <summary>False for a daily event already played today: its button stays off.</summary>
    public bool playable = true;
    public Text? countdown;

    /// <summary>Caption above the daily event's <see cref="Countdown"/>.</summary>
    public const string CountdownCaption = "NEW DEAL IN";

    /// <summary>"5 h 12 min" (or "12 min" in the last hour): the time from <paramref name="utcNow"/> to the next UTC midnight, rounded up.</summary>
    public static string Countdown(DateTime utcNow) => CountdownText(MinutesLeft(utcNow));

    private static int MinutesLeft(DateTime utcNow) => Math.Max(1, (int)Math.Ceiling((utcNow.Date.AddDays(1) - utcNow).TotalMinutes));

    private static string CountdownText(int minutes) => minutes >= 60
        ? string.Create(CultureInfo.InvariantCulture, $"{minutes / 60} h {minutes % 60:00} min")
        : string.Create(CultureInfo.InvariantCulture, $"{minutes} min");

    private int shownMinutes = -1;

    // The label is written again only when its minute changes, not every frame.
    protected override void Update()
    {
        if (countdown == null) return;
        var minutes = MinutesLeft(Engine.Services.Clock.UtcNow);
        if (minutes == shownMinutes) return;
        shownMinutes = minutes;
        countdown.text = CountdownText(minutes);
    }

    /// <summary>Builds the card of an event at <paramref name="top"/> of the list.</summary>
    public static EventCard Build(Node list, LobbyEvent ev, float top)
    {
        var daily = ev.Kind == LobbyEventKind.Daily;
        var tint = daily ? LobbyTheme.Gold : LobbyTheme.Difficulty(ev.Difficulty);
        var face = LobbyWidgets.Card(list, "Event " + ev.Id, 2, top, Width - 4, Height - 4,
            daily ? LobbyTheme.CardRaised : LobbyTheme.Card, daily ? LobbyTheme.Gold with { a = 0.75f } : LobbyTheme.Line);
        var card = face.node.parent!.AddComponent<EventCard>();
        card.eventId = ev.Id;
        var n = face.node;

        var tile = LobbyWidgets.Box(n, "IconTile", tint with { a = 0.16f }, 26, 31, 120, 120, 26);
        var icon = LobbyWidgets.Box(tile.node, "Icon", tint, 24, 24, 72, 72, sprite: daily ? "Icons/calendar" : "Icons/cards");
        icon.preserveAspect = true;

        LobbyWidgets.Label(n, "Title", ev.Title, 40, LobbyTheme.Text, 172, 22, 380, 50, bold: true);
        var x = 172f;
        LobbyWidgets.Pill(n, "Difficulty", ev.DifficultyLabel.ToUpperInvariant(), LobbyTheme.Difficulty(ev.Difficulty), x, 80, 124);
        x += 136;
        LobbyWidgets.Pill(n, "Kind", daily ? "DAILY" : "PRACTICE", daily ? LobbyTheme.Gold : LobbyTheme.Accent, x, 80, daily ? 100 : 136, filled: false);
        x += daily ? 112 : 148;
        if (ev.Cash)
        {
            LobbyWidgets.Pill(n, "Cash", "CASH", LobbyTheme.Gold, x, 80, 90);
            x += 102;
        }
        var about = LobbyWidgets.Label(n, "Description", ev.Description, 22, LobbyTheme.Muted, 172, 122, 376, 56, TextAnchor.UpperLeft);
        about.wrap = true;
        about.minFontSize = 18;
        if (daily)
        {
            // Under the Play button, in two lines: a one-line "New deal in …" had to shrink to an unreadable size there.
            LobbyWidgets.Label(n, "CountdownCaption", CountdownCaption, 16, LobbyTheme.Muted, 556, 112, 184, 22, TextAnchor.MiddleCenter, bold: true);
            card.countdown = LobbyWidgets.Label(n, "Countdown", Countdown(list.Engine.Services.Clock.UtcNow), 24, LobbyTheme.Gold,
                556, 134, 184, 32, TextAnchor.MiddleCenter, bold: true);
        }

        if (ev.PlayedToday)
        {
            // Today's deal was entered already: the button says so and takes no press until the next deal.
            card.playButton = LobbyWidgets.Button(n, "PlayButton", "PLAYED", LobbyTheme.Line, 566, 22, 164, 80,
                fontSize: 32, textColor: LobbyTheme.Muted);
            card.playButton.interactable = false;
            card.playable = false;
            return card;
        }
        card.playButton = LobbyWidgets.Button(n, "PlayButton", "PLAY", daily ? LobbyTheme.Gold : LobbyTheme.Win, 566, daily ? 22 : 51, 164, 80,
            fontSize: 38, textColor: daily ? LobbyTheme.Backdrop : LobbyTheme.Text, icon: "Icons/play");
        return card;
    }
}
