/*
 * Drives the real menu and lobby scenes headlessly and compares what the player sees with what the
 * platform has stored. Each test builds its own LobbyHarness, reaches a scene by clicks or direct
 * calls, and steps the engine by hand, so a change shows only after a step. Scores, results and
 * the way back go through the GameServices.Platform static, which the harness fills when built and
 * clears when disposed, so these tests must not run beside others that use it. Screen objects
 * belong to one scene load, so the lobby is looked up again after a return.
 */
using GinRummy.Engine;
using GinRummy.Game.Lobby;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests.Lobby;

[Collection(SceneCollection.Name)]
public class LobbyFlowTests
{
    /// <summary>
    /// Half past nine UTC lies well inside the day, so the daily deal changes only in a test that
    /// moves the clock itself.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 5, 17, 9, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void Menu_play_opens_the_lobby_an_event_loads_the_game_with_its_match_and_return_comes_back_with_the_result()
    {
        // A fixed rival score of 900 makes the outcome predictable: the 1,200 submitted below has
        // to win.
        using var h = new LobbyHarness(Morning, options: new PlatformBootOptions { SimulatedEntrantScore = _ => 900 });
        h.Engine.LoadSceneNow(SceneNames.Menu);
        h.Engine.Step(1f / 60f);
        h.Engine.FindObjectOfType<MenuManager>()!.PressPlayButton();
        h.WaitForScene(SceneNames.Lobby);
        var lobby = h.Engine.FindObjectOfType<LobbyScreen>()!;
        // The pattern is also false while cover is null, so the wait ends only when the cover
        // exists and has been switched off.
        Assert.True(h.Engine.RunUntil(() => lobby.cover is { node.activeSelf: false }, 5f));
        Assert.Equal(new[] { "practice-easy", "practice-medium", "practice-hard", "daily-challenge" }, lobby.Cards.Select(c => c.eventId));
        // The harness made a new temporary data folder, so there are no earlier matches to list.
        Assert.True(lobby.noResults!.activeSelf);

        h.Click(lobby.Cards[0].playButton!.node);
        Assert.True(lobby.HandingOver);
        // The first press locks the other cards too, so a second match cannot be started while the
        // game scene is still loading.
        Assert.False(lobby.Cards[1].playButton!.interactable);
        h.WaitForScene(SceneNames.Game);

        var (match, orders) = Assert.Single(h.GameLoads);
        Assert.Equal(h.Platform.CurrentMatchRecord!.Id, match!.Id);
        Assert.Equal("practice-easy", match.EventId);
        Assert.True(match.TryGetIntParameter("difficulty", out var difficulty));
        Assert.Equal(0, difficulty);
        Assert.Equal(10, orders!.Length);
        Assert.True(Log.Contains($"the game scene has the current match {match.Id}"));

        // Null means accepted. The score has to go in before the return, because a match that is
        // left without one is listed as LEFT, as the second half of this test shows.
        Assert.Null(h.Submit(1200));
        GameServices.Platform!.ReturnToPlatform();
        h.WaitForScene(SceneNames.Lobby);
        var back = h.Engine.FindObjectOfType<LobbyScreen>()!;
        // WaitForScene stops as soon as the scene name matches, so one more frame runs before the
        // result list is read.
        h.Engine.Step(1f / 60f);

        var row = Assert.Single(back.resultList!.Children);
        Assert.Equal("Practice: Easy", LobbyHarness.TextOf(row, "Event").text);
        Assert.Equal("You 1,200  ·  Rival 900", LobbyHarness.TextOf(row, "Scores").text);
        Assert.Equal("WIN", LobbyHarness.TextOf(row, "Outcome/Text").text);
        // One match played and one won, but the cash count stays 0 because a practice win does not
        // add to it.
        Assert.Equal(("1", "1", "0", "1,200"), (back.played!.text, back.won!.text, back.cashWon!.text, back.best!.text));
        Assert.False(back.noResults!.activeSelf);

        back.Play("practice-hard");                // left before the end: listed first, without scores
        h.WaitForScene(SceneNames.Game);
        GameServices.Platform.ReturnToPlatform();
        h.WaitForScene(SceneNames.Lobby);
        h.Engine.Step(1f / 60f);
        var rows = h.Engine.FindObjectOfType<LobbyScreen>()!.resultList!.Children;
        Assert.Equal(new[] { "LEFT", "WIN" }, rows.Select(r => LobbyHarness.TextOf(r, "Outcome/Text").text));

        h.Engine.RunUntil(() => h.Engine.FindObjectOfType<LobbyScreen>()!.cover is { node.activeSelf: false }, 5f);
        h.Click(h.Engine.FindObjectOfType<LobbyScreen>()!.backButton!.node);
        h.WaitForScene(SceneNames.Menu);
        // One match ended with a score and the other by leaving, so neither may still be current
        // once the menu is back.
        Assert.False(h.Platform.HasCurrentMatch);
    }

    [Fact]
    public void Profile_box_stores_a_valid_name_refuses_a_bad_one_and_stores_the_chosen_avatar()
    {
        using var h = new LobbyHarness(Morning);
        h.OpenLobby();
        var box = h.Engine.FindObjectOfType<ProfileBox>()!;
        // A new data folder holds no name, so the header falls back to Guest and the box asks for
        // one.
        Assert.Equal("Guest", box.headerName!.text);
        Assert.Equal("Choose a name to show on your results.", box.message!.text);

        h.Click(box.nameField!.node);
        Assert.True(box.nameField.isFocused);
        // The outer spaces are trimmed before storing, and the trimmed name is also written back
        // into the field.
        h.TypeAndEnter("  Ana Lee ");
        Assert.Equal("Ana Lee", h.Platform.Profile.DisplayName);
        Assert.Equal(("Ana Lee", "Ana Lee", "Saved."), (box.nameField.text, box.headerName.text, box.message.text));

        h.Click(box.nameField.node);              // the longest name is kept whole; the header's chip cuts it short
        // Typing adds to the text already there, so the field is emptied first; otherwise the old
        // 7 characters would use up part of the limit of 24.
        box.nameField.text = "";
        h.TypeAndEnter(new string('W', 24));
        Assert.Equal(new string('W', 24), h.Platform.Profile.DisplayName);
        Assert.EndsWith("…", box.headerName.text);
        // The shortened name is measured at the smallest font size the label may use, so the check
        // is on real width and not on a number of letters.
        Assert.True(h.Engine.Services.TextMeasurer.Measure(box.headerName.text, box.headerName.minFontSize, true).X
            <= box.headerName.node.rectSize.X);
        // The button stores the field's text just as Enter does. It also puts back a known name
        // that the refusals below must leave unchanged.
        box.nameField.text = "Ana Lee";
        h.Click(box.saveButton!.node);
        Assert.Equal("Ana Lee", box.headerName.text);

        h.Click(box.nameField.node);             // typing stops at 24 characters and says so
        foreach (var c in new string('x', 18)) h.Engine.Keyboard.Type(c);
        h.Engine.Step(1f / 60f);
        // "Ana Lee" has 7 characters, so 17 of the 18 typed letters fit (7 + 17 = 24) and the last
        // one is dropped.
        Assert.Equal("Ana Lee" + new string('x', 17), box.nameField.text);
        Assert.Equal("A name has at most 24 characters.", box.message.text);
        // Setting the text directly passes by the typing limit with 7 + 18 = 25 characters, so
        // here the refusal comes from saving and has its own wording.
        box.nameField.text = "Ana Lee" + new string('x', 18); // a longer name set from outside is still refused
        h.Click(box.saveButton!.node);
        Assert.Equal("The display name may have at most 24 characters.", box.message.text);
        Assert.Equal("Ana Lee", h.Platform.Profile.DisplayName);
        // The bell character makes this name only 4 characters long, so the length rule cannot be
        // what refuses it.
        box.nameField.text = "Ana\u0007";
        h.Click(box.saveButton!.node);
        Assert.Equal("The display name may only contain printable characters.", box.message.text);
        Assert.Equal("Ana Lee", h.Platform.Profile.DisplayName);

        h.Click(box.avatarChoices[5].node);
        Assert.Equal(5, h.Platform.Profile.AvatarIndex);
        // Keeps the indexes whose marker is active, so equality with 5 alone proves that the other
        // seven choices are unmarked.
        Assert.Equal(new[] { 5 }, Enumerable.Range(0, 8).Where(i => box.avatarChoices[i].node.FindChild("Selected")!.activeSelf));
        Assert.Equal(("Avatars/5", "Avatars/5"), (box.avatarPicture!.sprite, box.headerAvatar!.sprite));

        h.Click(box.nameField.node);                 // Escape ends the edit and stays; a second Escape leaves
        h.Engine.Keyboard.Press(Key.Escape);
        h.Engine.Step(1f / 60f);
        Assert.False(box.nameField.isFocused);
        // HandingOver is true once the lobby has begun to leave, so false shows that the first
        // Escape was used up by the field.
        Assert.False(h.Engine.FindObjectOfType<LobbyScreen>()!.HandingOver);
        h.Engine.Keyboard.Press(Key.Escape);
        h.WaitForScene(SceneNames.Menu);             // the menu greets the named player
        h.Engine.Step(1f / 60f);
        Assert.Equal("Ana Lee", h.Engine.FindObjectOfType<MenuManager>()!.nametext!.text);
    }

    [Fact]
    public void A_name_still_being_typed_when_play_is_pressed_is_stored_before_the_match_starts()
    {
        using var h = new LobbyHarness(Morning);
        var lobby = h.OpenLobby();
        var box = h.Engine.FindObjectOfType<ProfileBox>()!;
        h.Click(box.nameField!.node);
        foreach (var c in "Bo Diaz") h.Engine.Keyboard.Type(c);
        h.Engine.Step(1f / 60f);
        // Enter has not been pressed, so the name exists only in the focused field at this point.
        Assert.True(box.nameField.isFocused);

        // This one click has to end the edit, store the name and start the match. The two checks
        // run before the game scene is awaited, so the name cannot have been stored later.
        h.Click(lobby.Cards[0].playButton!.node);
        Assert.False(box.nameField.isFocused);
        Assert.Equal("Bo Diaz", h.Platform.Profile.DisplayName);
        h.WaitForScene(SceneNames.Game);
    }

    [Fact]
    public void Daily_challenge_deals_identical_orders_to_two_players_on_two_data_folders_and_new_ones_the_next_day()
    {
        // Each call builds a harness on its own temporary folder, which stands for a separate
        // player. It is disposed before the next call, since GameServices.Platform holds one
        // platform at a time; the returned arrays outlive it.
        int[][] PlayDaily(DateTime utcNow)
        {
            using var h = new LobbyHarness(utcNow);
            var lobby = h.OpenLobby();
            h.Click(lobby.Cards.Single(c => c.eventId == "daily-challenge").playButton!.node);
            h.WaitForScene(SceneNames.Game);
            return Assert.Single(h.GameLoads).Orders!;
        }

        // 00:05 and 23:55 fall on the same UTC date, so equal deals show that the time of day has
        // no part in them, while ten minutes after the later one a new deal applies.
        var early = PlayDaily(new DateTime(2026, 5, 17, 0, 5, 0, DateTimeKind.Utc));
        var late = PlayDaily(new DateTime(2026, 5, 17, 23, 55, 0, DateTimeKind.Utc));
        var nextDay = PlayDaily(new DateTime(2026, 5, 18, 0, 5, 0, DateTimeKind.Utc));

        Assert.Equal(early, late);
        // The orders are worked out again from only the event id and the date, which shows that
        // nothing from the player's folder enters the seed.
        Assert.Equal(DealAudit.OrdersForSeed(DealAudit.DailySeed("daily-challenge", new DateOnly(2026, 5, 17))), early);
        Assert.NotEqual(early[0], nextDay[0]);
        // Sorted, each order must be exactly 0 to 51, so no card is missing or dealt twice.
        Assert.All(early, o => Assert.Equal(Enumerable.Range(0, 52), o.Order()));
    }

    [Fact]
    public void Without_a_game_scene_the_started_match_is_left_and_the_lobby_comes_back()
    {
        using var h = new LobbyHarness(Morning);
        // This takes the game's build index under another name, so a load by the game's own name
        // finds nothing.
        h.Engine.RegisterScene(new SceneDefinition(SceneNames.GameIndex, "NotTheGame", _ => { }));
        h.OpenLobby().Play("practice-medium");
        Assert.True(h.Engine.RunUntil(() => Log.Contains("is not in the build; match", LogLevel.Error), 5f));
        // Both conditions matter: the lobby must have given up its handover and its cover must be
        // gone before a player could press a card again.
        var again = h.Engine.RunUntil(() => h.Engine.FindObjectOfType<LobbyScreen>() is { HandingOver: false, cover.node.activeSelf: false }, 5f);

        Assert.True(again);
        Assert.False(h.Platform.HasCurrentMatch);
        // The match stays in the ledger as abandoned; it is not removed, although the game never
        // loaded.
        Assert.Equal(MatchStatus.Abandoned, Assert.Single(h.Platform.Ledger()).Status);
    }

    [Fact]
    public void A_refused_score_shows_the_results_banner_over_the_game_until_the_requests_stop()
    {
        // Just the first submission is refused, so the same score gets through when it is sent
        // again below.
        using var h = new LobbyHarness(Morning, options: new PlatformBootOptions { FailSubmissions = 1 });
        h.OpenLobby().Play("practice-easy");
        h.WaitForScene(SceneNames.Game);

        var reason = h.Submit(1200);
        Assert.StartsWith("The platform did not accept the score", reason);
        GameServices.Platform!.DisplayTournamentResults(1200);
        h.Engine.Step(1f / 60f);

        var banner = h.Engine.ActiveScene!.Canvas.FindChild(TournamentResultsBanner.NodeName)!.GetComponent<TournamentResultsBanner>()!;
        Assert.Equal("Practice: Easy · your score 1,200", banner.title!.text);
        // The banner repeats the reason that the failure callback received, so both must come from
        // the same refusal.
        Assert.Equal($"Not accepted yet: {reason} Retrying…", banner.detail!.text);
        GameServices.Platform.DisplayTournamentResults(1200);   // a second request refreshes the same banner
        h.Engine.Step(1f / 60f);
        Assert.Single(h.Engine.ActiveScene.Canvas.Children, c => c.name == TournamentResultsBanner.NodeName);

        Assert.Null(h.Submit(1200)); // accepted: the banner says so and leaves well before its usual hold
        h.Engine.Step(1f / 60f);
        Assert.Equal("Accepted: your score 1,200 is in.", banner.detail.text);
        // The extra 0.6 s gives the banner time to go after its shorter hold has run out.
        h.Engine.Advance(TournamentResultsBanner.AcceptedHoldSeconds + 0.6f);
        Assert.Null(h.Engine.ActiveScene.Canvas.FindChild(TournamentResultsBanner.NodeName));
    }

    [Fact]
    public void A_banner_without_an_acceptance_leaves_after_its_hold()
    {
        // Three refusals are prepared and the test submits once, so no acceptance can shorten the
        // hold.
        using var h = new LobbyHarness(Morning, options: new PlatformBootOptions { FailSubmissions = 3 });
        h.OpenLobby().Play("practice-easy");
        h.WaitForScene(SceneNames.Game);
        h.Submit(1200);
        GameServices.Platform!.DisplayTournamentResults(1200);
        h.Engine.Step(1f / 60f);
        // The first look comes half a second before the hold ends; another 1.5 s then passes its
        // end by about one second.
        h.Engine.Advance(TournamentResultsBanner.HoldSeconds - 0.5f);
        Assert.NotNull(h.Engine.ActiveScene!.Canvas.FindChild(TournamentResultsBanner.NodeName));
        h.Engine.Advance(1.5f);
        Assert.Null(h.Engine.ActiveScene.Canvas.FindChild(TournamentResultsBanner.NodeName));
    }

    [Fact]
    public void A_daily_deal_already_entered_shows_as_played_and_takes_no_press()
    {
        using var h = new LobbyHarness(Morning);
        var lobby = h.OpenLobby();
        h.Click(lobby.Cards.Single(c => c.eventId == "daily-challenge").playButton!.node);
        h.WaitForScene(SceneNames.Game);
        Assert.Null(h.Submit(4000));
        GameServices.Platform!.ReturnToPlatform();

        lobby = h.OpenLobby();
        var daily = lobby.Cards.Single(c => c.eventId == "daily-challenge");
        Assert.Equal("PLAYED", LobbyHarness.TextOf(daily.playButton!.node, "Text").text);
        Assert.False(daily.playButton.interactable);
        h.Click(daily.playButton.node);
        // Two seconds are enough for a handover to show if the press had started one; the single
        // ledger entry checked below confirms that no second match began.
        h.Engine.Advance(2f);
        Assert.Equal(SceneNames.Lobby, h.SceneName);
        Assert.True(lobby.Cards.Single(c => c.eventId == "practice-easy").playButton!.interactable);
        Assert.Single(h.Platform.Ledger());

        // From 17 May 09:30 this gives 18 May 00:01, one minute into the next UTC day.
        h.Clock.UtcNow = h.Clock.UtcNow.Date.AddDays(1).AddMinutes(1); // the lobby stays open into the next day's deal
        h.Engine.Step(1 / 60f);
        // The card is looked up again because the refresh may have replaced it, and the count of
        // four below shows that the refresh did not add cards to the old ones.
        daily = lobby.Cards.Single(c => c.eventId == "daily-challenge");
        Assert.Equal("PLAY", LobbyHarness.TextOf(daily.playButton!.node, "Text").text);
        Assert.True(daily.playButton.interactable);
        Assert.Equal(4, lobby.Cards.Count);
    }
}
