using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Lobby;

/// <summary>
/// The lobby's controller. When the scene starts it lays out the platform's events (one card with a Play button
/// each), the player's totals and recent results, and fades in from black. Play and Back fade to black first and
/// then hand over to the platform (start the event / leave the platform), which loads the next scene; Escape
/// works as Back unless the name is being typed. A name still being typed when Play or Back is pressed ends its edit
/// (and is stored when valid) first. While a hand-over runs, further presses are ignored. Without a lobby platform it says so and only Back works.
/// </summary>
public sealed class LobbyScreen : Component
{
    public const int ResultCount = 5;
    public const float FadeSeconds = 0.3f;


    public Node? eventList;
    public Node? resultList;
    public Node? noResults;
    /// <summary>Values of the record: games played, games won, cash games won, best score.</summary>
    public Text? played, won, cashWon, best;
    public Button? backButton;
    public CanvasGroup? cover;
    public Text? notice;

    private ILobbyPlatform? platform;
    private readonly List<EventCard> cards = new();
    private bool handingOver;
    private int shownResults;

    /// <summary>The platform shown; the game's platform when it offers a lobby.</summary>
    public ILobbyPlatform? Platform { get => platform ??= GameServices.Platform as ILobbyPlatform; set => platform = value; }

    /// <summary>The event cards, in the platform's order.</summary>
    public IReadOnlyList<EventCard> Cards => cards;

    /// <summary>True from a Play or Back press until the hand-over is done or has failed.</summary>
    public bool HandingOver => handingOver;


    protected override void Start()
    {
        backButton?.onClick.AddListener(Back);
        if (Platform == null)
        {
            Log.Warning("Lobby: there is no competition platform with a lobby; no events can be shown.");
            Say("The competition platform is not available.");
        }
        else
        {
            BuildEvents();
            ShowRecord();
        }
        if (cover != null)
        {
            cover.node.SetActive(true);
            cover.alpha = 1;
            cover.TweenFade(0, FadeSeconds).OnComplete(() => { if (!handingOver) cover.node.SetActive(false); });
        }
        Log.Info($"Lobby shown with {cards.Count} events.");
    }

    protected override void Update()
    {
        if (Platform != null && Platform.ResultsVersion != shownResults) ShowRecord();
        // A new UTC day brings a new daily deal: the cards are built again, so a played daily can be played again.
        if (Platform != null && !handingOver && cards.Count > 0 && Engine.Services.Clock.UtcNow.Date != eventsDay) RebuildEvents();
        // Escape leaves the lobby, except while the name is being typed (there it ends the edit).
        if (handingOver || !Engine.Keyboard.GetKeyDown(Key.Escape)) return;
        if (Engine.FindObjectOfType<ProfileBox>()?.nameField is { isFocused: true }) return;
        Engine.Keyboard.Consume(Key.Escape);
        Back();
    }

    /// <summary>Starts the event after the fade; a refused start fades back and says so.</summary>
    public void Play(string eventId)
    {
        if (handingOver || Platform == null) return;
        Log.Info($"Lobby: play \"{eventId}\" pressed.");
        HandOver(() =>
        {
            if (Platform.StartEvent(eventId)) return;
            Say("That event could not be started. Please try again.");
            Release();
        });
    }

    /// <summary>Leaves the platform for the game's menu after the fade.</summary>
    public void Back()
    {
        if (handingOver) return;
        Log.Info("Lobby: back to the menu pressed.");
        HandOver(() =>
        {
            if (Platform != null) Platform.LeavePlatform();
            else Engine.LoadScene(SceneNames.MenuIndex);
        });
    }

    private void HandOver(Action then)
    {
        handingOver = true;
        // A name still being typed is kept as if Enter had been pressed, rather than lost with the scene.
        if (Engine.FindObjectOfType<ProfileBox>()?.nameField is { isFocused: true } field) field.EndEdit();
        SetButtons(false);
        if (cover == null) { then(); return; }
        cover.node.SetActive(true);
        cover.TweenFade(1, FadeSeconds).OnComplete(then);
    }

    private void Release()
    {
        handingOver = false;
        SetButtons(true);
        cover?.TweenFade(0, FadeSeconds).OnComplete(() => { if (!handingOver) cover.node.SetActive(false); });
    }

    private void SetButtons(bool on)
    {
        foreach (var card in cards) if (card.playButton != null) card.playButton.interactable = on && card.playable;
        if (backButton != null) backButton.interactable = on;
    }

    private DateTime eventsDay;

    private void RebuildEvents()
    {
        foreach (var card in cards) if (!card.IsDestroyed) card.node.Destroy();
        cards.Clear();
        BuildEvents();
        Log.Info($"Lobby: a new day; the events were listed again ({cards.Count}).");
    }

    private void BuildEvents()
    {
        if (eventList == null) return;
        eventsDay = Engine.Services.Clock.UtcNow.Date;
        var top = 0f;
        foreach (var ev in Platform!.LobbyEvents)
        {
            var card = EventCard.Build(eventList, ev, top);
            var id = ev.Id;
            card.playButton?.onClick.AddListener(() => Play(id));
            cards.Add(card);
            top += EventCard.Height + 18;
        }
        if (cards.Count == 0) Say("No events are on offer right now.");
        else if (Platform.EventsNotice is { } notice) Say(notice);
    }

    private void ShowRecord()
    {
        shownResults = Platform!.ResultsVersion;
        var stats = Platform.LobbyStats;
        if (played != null) played.text = LobbyWidgets.Score(stats.GamesPlayed);
        if (won != null) won.text = LobbyWidgets.Score(stats.GamesWon);
        if (cashWon != null) cashWon.text = LobbyWidgets.Score(stats.CashGamesWon);
        if (best != null) best.text = LobbyWidgets.Score(stats.BestScore);
        var results = Platform.RecentResults(ResultCount);
        noResults?.SetActive(results.Count == 0);
        if (resultList == null) return;
        foreach (var row in resultList.Children.ToList()) Engine.DestroyImmediate(row);
        for (var i = 0; i < results.Count; i++)
            ResultRow.Build(resultList, results[i], i * (ResultRow.Height + 10), Engine.Services.Clock);
    }

    private void Say(string text)
    {
        if (notice == null) return;
        notice.text = text;
        notice.node.SetActive(true);
    }

}
