using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Content;
using GinRummy.Game.Platform;
using GinRummy.Game.Progression;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Shell;

[Collection(ProcessState.Name)]
public class MenuExtrasTests
{
    private const string AllLinks = """
        { "rate": "https://rate.example/app", "share": "https://get.example/corvantis",
          "community": "https://community.example/group", "photo": "https://photos.example/corvantis" }
        """;

    private sealed class Player(string name, string avatar = "") : ICompetitionPlayer
    {
        public string DisplayName => name;
        public string AvatarAddress => avatar;
    }

    private sealed class LobbyCounter(ICompetitionPlayer? player) : ICompetitionPlatform
    {
        public int LobbyOpens;
        public void OpenLobby() => LobbyOpens++;
        public bool HasCurrentMatch => false;
        public ICompetitionMatch? CurrentMatch => null;
        public IRandomSource? MatchRandom => null;
        public double RandomValue() => 0.5;
        public void SubmitScore(string score, Action onSuccess, Action<string> onFailure) => onFailure("no match");
        public void DisplayTournamentResults(int score) { }
        public void EndMatchReplay() { }
        public void ReturnToPlatform() { }
        public ICompetitionPlayer? CurrentPlayer => player;
        public float MusicVolume { get; set; } = 1;
        public float SoundEffectsVolume { get; set; } = 1;
        public void GetProgressionData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<string> onFailure) =>
            onSuccess(new Dictionary<string, string>());
    }

    private sealed class RecordingShareSheet : IShareSheet
    {
        public readonly List<(string Subject, string Text)> Shared = new();
        public void Share(string subject, string text) => Shared.Add((subject, text));
    }

    // The menu with the given links file (and share sheet, platform), its store seeded by the caller.
    private static MenuFixture Menu(string linksJson, Action<MemoryKeyValueStore>? saved = null, IShareSheet? share = null,
        ICompetitionPlatform? platform = null)
    {
        GameServices.Boot = new BootOptions { Links = LinksContent.Parse(linksJson, "links.json") };
        GameServices.Share = share;
        return new MenuFixture(saved, platform);
    }

    private static void Reset()
    {
        GameServices.Boot = new BootOptions();
        GameServices.Share = null;
        GameServices.Platform = null;
    }

    [Theory]
    [InlineData("https://community.example/group", true)]
    [InlineData("http://community.example/group", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("community.example/group", false)]
    [InlineData("/group", false)]
    [InlineData("https://user:secret@community.example/", false)]
    [InlineData("data:text/html,hi", false)]
    public void Only_absolute_https_addresses_are_kept_and_a_dropped_one_is_logged_with_its_field(string address, bool kept)
    {
        Log.Clear();
        var links = LinksContent.Parse($$"""{ "community": "{{address}}" }""", "links.json");
        Assert.Equal(kept, links.Community != null);
        Assert.Equal(!kept, Log.Contains("links.json: community: ", LogLevel.Warning));
    }

    [Fact]
    public void A_broken_links_file_gives_no_links_and_says_so_and_more_games_keeps_only_valid_entries()
    {
        Log.Clear();
        var broken = LinksContent.Parse("{ \"rate\": ", "links.json");
        Assert.Null(broken.Rate);
        Assert.True(Log.Contains("links.json: not valid JSON", LogLevel.Warning));
        Assert.True(Log.Contains("links.json: no links are used", LogLevel.Warning));

        var games = LinksContent.Parse("""
            { "moreGames": [ { "title": "Solo Patience", "link": "https://games.example/patience" },
                             { "title": "Bad", "link": "javascript:void(0)" }, { "link": "https://games.example/untitled" }, 7 ] }
            """, "links.json");
        Assert.Equal(new[] { new MoreGame("Solo Patience", "https://games.example/patience") }, games.MoreGames);
        Assert.Equal(3, games.Problems.Count);
    }

    [Fact]
    public void The_rate_prompt_opens_on_the_2nd_and_6th_menu_start_only_after_the_counter_is_saved()
    {
        try
        {
            var shownOn = new List<int>();
            var store = new MemoryKeyValueStore();
            for (var start = 1; start <= 8; start++)
            {
                var count = store.GetInt(MenuManager.LaunchCountKey, 0);
                var f = Menu(AllLinks, s => s.SetInt(MenuManager.LaunchCountKey, count));
                Assert.Equal(start, f.Store.GetInt(MenuManager.LaunchCountKey, 0));
                store.SetInt(MenuManager.LaunchCountKey, start);
                var manager = f.Engine.FindObjectOfType<MenuManager>()!;
                if (manager.RateOpen) shownOn.Add(start);
                Assert.Equal(manager.RateOpen, f.IsShown(f.Find("RatePrompt")));
            }
            Assert.Equal(new[] { 2, 6 }, shownOn);

            // Without a rating page there is nothing to rate: the 2nd start shows no prompt.
            var none = Menu("{}", s => s.SetInt(MenuManager.LaunchCountKey, 1));
            Assert.False(none.Engine.FindObjectOfType<MenuManager>()!.RateOpen);
        }
        finally { Reset(); }
    }

    [Fact]
    public void The_rate_prompt_opens_the_rating_page_and_closes_back_to_its_hidden_state()
    {
        try
        {
            var f = Menu(AllLinks, s => s.SetInt(MenuManager.LaunchCountKey, 1));
            var opened = (LoggingLinkHandler)f.Engine.Services.Links;
            f.Click(f.Find("RatePrompt/Panel/RateButton"));
            f.Engine.Advance(1f);
            Assert.Equal(new[] { "https://rate.example/app" }, opened.Opened);
            Assert.False(f.IsShown(f.Find("RatePrompt")));
            Assert.Equal(0f, f.Find("RatePrompt/Panel").localScale.X);
        }
        finally { Reset(); }
    }

    [Fact]
    public void A_double_click_on_Play_opens_the_lobby_once()
    {
        try
        {
            var platform = new LobbyCounter(null);
            var f = Menu("{}", platform: platform);
            var play = f.Find("Panels/HomePanel/Content/PlayButton");
            f.Click(play);
            f.Click(play);
            f.Engine.Advance(1f);
            f.Click(play);
            f.Engine.Advance(1f);
            Assert.Equal(1, platform.LobbyOpens);
            Assert.False(play.GetComponent<Button>()!.interactable);
        }
        finally { Reset(); }
    }

    [Fact]
    public void Share_hands_the_exact_invitation_to_the_share_sheet_and_says_so()
    {
        try
        {
            var sheet = new RecordingShareSheet();
            var f = Menu(AllLinks, share: sheet, platform: new LobbyCounter(new Player("Maya")));
            f.Click(f.Find("Panels/HomePanel/Content/HomeRight/ShareButton"));
            f.Engine.Advance(0.5f);
            f.Click(f.Find("SharePopup/Panel/CopyButton"));
            f.Engine.Step(1f / 60f);
            var shared = Assert.Single(sheet.Shared);
            Assert.Equal("🔥 Corvantis – Play & Win! 💰", shared.Subject);
            Assert.Equal("🎉 Ready to test your skills and win real cash? Join *Corvantis* now! 💎💵\n\n🎁 Claim your **FREE $1 BONUS** " +
                "with this promo code: Maya\n\nDownload now: https://get.example/corvantis  \n\nLet’s play and win big! 🃏💰", shared.Text);
            Assert.Equal("Invitation copied. Paste it to a friend!", f.Find("SharePopup/Panel/Status").GetComponent<Text>()!.text);
        }
        finally { Reset(); }
    }

    [Fact]
    public void A_press_on_a_locked_reward_button_says_where_the_feature_comes_from_and_an_unlocked_one_opens_its_panel()
    {
        try
        {
            var f = Menu("{}");
            var ribbon = f.Services.FullscreenText!;
            f.Click(f.Find("Panels/HomePanel/Content/HomeLeft/DailyRewardsButton"));
            Assert.True(ribbon.isOpen);
            Assert.Equal("Daily rewards: locked until chest 1 opens. Finish matches to fill it.", ribbon.myText!.text);
            f.Click(f.Find("Panels/HomePanel/Content/HomeLeft/PrizeWheelButton"));
            Assert.Equal("Prize wheel: locked until the daily reward of day 2.", ribbon.myText!.text);
            f.Engine.Advance(4f);
            Assert.False(ribbon.isOpen);

            f.Progression.Features.Unlock(Feature.DailyRewards);
            f.Engine.Step(1f / 60f);
            f.Click(f.Find("Panels/HomePanel/Content/HomeLeft/DailyRewardsButton"));
            Assert.False(ribbon.isOpen);
            Assert.Contains(Log.Lines, l => l.Text == "Daily rewards panel opened");
        }
        finally { Reset(); }
    }

    [Theory]
    [InlineData("{}", 1)]
    [InlineData(AllLinks, 4)]
    public void The_bonus_card_is_as_tall_as_the_rows_it_shows(string links, int rows)
    {
        try
        {
            var f = Menu(links);
            f.Click(f.Find("Panels/HomePanel/Content/HomeRight/BonusButton"));
            f.Engine.Advance(1f);
            var card = MenuGoalsTests.WorldBox(f.Find("BonusPanel/Panel"));
            var shown = f.Find("BonusPanel/Panel/Rows").Children.Where(c => c.activeInHierarchy).Select(MenuGoalsTests.WorldBox).ToList();
            var close = MenuGoalsTests.WorldBox(f.Find("BonusPanel/Panel/CloseButton"));
            var subtitle = MenuGoalsTests.WorldBox(f.Find("BonusPanel/Panel/Subtitle"));
            Assert.Equal(rows, shown.Count);
            // Each row lies inside the card, under the line and above CLOSE, with no more than a row's gap around them.
            Assert.All(shown, r => Assert.True(r.top <= subtitle.bottom && r.bottom >= close.top && r.left >= card.left && r.right <= card.right, $"row at {r}"));
            Assert.InRange(subtitle.bottom - shown[0].top, 0f, 60f);
            Assert.InRange(shown[^1].bottom - close.top, 0f, 60f);
            Assert.True(close.bottom >= card.bottom && close.bottom - card.bottom < 60f, $"CLOSE at {close} in a card at {card}");
        }
        finally { Reset(); }
    }

    [Fact]
    public void The_first_community_visit_pays_35_coins_with_its_flag_in_one_write_before_the_page_opens_and_the_second_only_opens()
    {
        try
        {
            var f = Menu(AllLinks);
            var opened = (LoggingLinkHandler)f.Engine.Services.Links;
            var retention = f.Find("BonusPanel").GetComponent<RetentionManager>()!;
            f.Click(f.Find("Panels/HomePanel/Content/HomeRight/BonusButton"));
            f.Engine.Advance(0.5f);
            Assert.True(f.IsShown(f.Find("BonusPanel/Panel/Rows/CommunityButton/Reward")));

            var writes = f.Store.BatchCount;
            f.Click(f.Find("BonusPanel/Panel/Rows/CommunityButton"));
            Assert.Equal(writes + 1, f.Store.BatchCount);
            Assert.Equal(1, f.Store.GetInt(RetentionManager.FacebookGroupKey, 0));
            Assert.Equal(35, f.Progression.Wallet.Balance);
            // Saved (the wallet logs after the write) before the page takes the focus.
            var lines = Log.Lines.Select(l => l.Text).ToList();
            Assert.True(lines.FindIndex(l => l.Contains("Coins +35 (community page): balance 35")) <
                        lines.FindIndex(l => l.Contains("Open link: https://community.example/group")));
            Assert.False(f.IsShown(f.Find("BonusPanel/Panel/Rows/CommunityButton/Reward")));

            f.Click(f.Find("BonusPanel/Panel/Rows/CommunityButton"));
            Assert.Equal(35, f.Progression.Wallet.Balance);
            Assert.Equal(writes + 1, f.Store.BatchCount);
            Assert.Equal(2, opened.Opened.Count);
            Assert.False(retention.CommunityRewardOpen);

            // A failed write pays nothing, saves no flag and opens nothing: the next tap tries again.
            f.Store.FailNextBatch = true;
            f.Click(f.Find("BonusPanel/Panel/Rows/PhotoButton"));
            Assert.False(f.Store.HasKey(RetentionManager.InstagramKey));
            Assert.Equal(35, f.Progression.Wallet.Balance);
            Assert.Equal(2, opened.Opened.Count);
            f.Click(f.Find("BonusPanel/Panel/Rows/PhotoButton"));
            Assert.Equal(70, f.Progression.Wallet.Balance);
            Assert.Equal("https://photos.example/corvantis", opened.Opened[^1]);
        }
        finally { Reset(); }
    }

    [Fact]
    public void A_link_that_is_missing_or_not_https_has_no_button_so_it_never_pays_or_opens()
    {
        try
        {
            var f = Menu("""{ "community": "javascript:alert(1)", "photo": "file:///etc/passwd" }""");
            Assert.False(f.Find("BonusPanel/Panel/Rows/CommunityButton").activeSelf);
            Assert.False(f.Find("BonusPanel/Panel/Rows/PhotoButton").activeSelf);
            Assert.False(f.Find("BonusPanel/Panel/Rows/RateButton").activeSelf);
            Assert.True(f.Find("BonusPanel/Panel/Rows/VideoButton").activeSelf);
            Assert.False(f.Find("Panels/HomePanel/Content/HomeRight/BonusButton/Mark").activeSelf);
            var retention = f.Find("BonusPanel").GetComponent<RetentionManager>()!;
            retention.FacebookGroup();
            retention.Instagram();
            Assert.Equal(0, f.Progression.Wallet.Balance);
            Assert.Empty(((LoggingLinkHandler)f.Engine.Services.Links).Opened);
        }
        finally { Reset(); }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_home_panel_s_side_columns_line_up_row_by_row_inside_the_space_between_header_and_bar(bool moreGames)
    {
        try
        {
            var f = Menu(moreGames ? """
                { "moreGames": [ { "title": "Patience", "link": "https://games.example/patience" },
                                 { "title": "Hearts", "link": "https://games.example/hearts" },
                                 { "title": "Spades", "link": "https://games.example/spades" } ] }
                """ : "{}");
            f.Engine.Advance(1f);
            static List<(string name, float y, float top, float bottom)> Rows(Node column) => column.Children.Where(c => c.activeSelf)
                .Select(c => (c.name, MenuGoalsTests.WorldBox(c))).Select(b => (b.name, (b.Item2.top + b.Item2.bottom) / 2, b.Item2.top, b.Item2.bottom)).ToList();
            var left = Rows(f.Find("Panels/HomePanel/Content/HomeLeft"));
            var right = Rows(f.Find("Panels/HomePanel/Content/HomeRight"));
            Assert.Equal("DailyRewardsButton", left[0].name);
            Assert.Equal("CashJourneyButton", right[0].name);
            Assert.Equal(moreGames ? 4 : 3, Math.Max(left.Count, right.Count));
            for (var i = 0; i < Math.Min(left.Count, right.Count); i++)
                Assert.True(Math.Abs(left[i].y - right[i].y) < 0.5f, $"row {i}: {left[i].name} at {left[i].y}, {right[i].name} at {right[i].y}");
            // Three to a column keep their places; a fourth fits between the header (110 high) and the bar (120 high).
            if (!moreGames) Assert.Equal(220f, left[0].y, 0.5f);
            Assert.All(left.Concat(right), r => Assert.True(r.top <= 540 - 110 && r.bottom >= -540 + MenuNavigationBuilder.BarHeight, $"{r.name} spans {r.bottom} to {r.top}"));
        }
        finally { Reset(); }
    }

    [Fact]
    public void More_games_shows_only_with_three_valid_entries_and_features_all_three_in_some_order()
    {
        try
        {
            const string two = """
                { "moreGames": [ { "title": "Patience", "link": "https://games.example/patience" },
                                 { "title": "Hearts", "link": "https://games.example/hearts" },
                                 { "title": "Bad", "link": "http://games.example/plain" } ] }
                """;
            var f = Menu(two);
            Assert.Null(f.Canvas.FindChild("Panels/HomePanel/Content/HomeLeft/MoreGamesButton"));
            Assert.Null(f.Canvas.FindChild("Panels/HomePanel/Content/HomeRight/MoreGamesButton"));
            Assert.Null(f.Canvas.FindChild("MoreGames"));

            var three = two.Replace("http://games.example/plain", "https://games.example/spades");
            f = Menu(three);
            f.Click((f.Canvas.FindChild("Panels/HomePanel/Content/HomeLeft/MoreGamesButton") ?? f.Find("Panels/HomePanel/Content/HomeRight/MoreGamesButton")));
            f.Engine.Advance(0.5f);
            var screen = f.Find("MoreGames").GetComponent<MoreGames>()!;
            Assert.True(screen.IsOpen);
            Assert.Equal(new[] { "Bad", "Hearts", "Patience" }, screen.FeaturedGames.Select(g => g!.Title).Order());
            f.Click(f.Find("MoreGames/Panel/Game2/OpenButton"));
            Assert.Equal(new[] { screen.FeaturedGames[1]!.Link }, ((LoggingLinkHandler)f.Engine.Services.Links).Opened);
        }
        finally { Reset(); }
    }

    [Fact]
    public void The_intro_starts_after_0_6_s_with_the_glow_then_the_title_loops()
    {
        Log.Clear();
        GameServices.Boot = new BootOptions { Links = LinksContent.None };
        var store = new MemoryKeyValueStore();
        var engine = new GameEngine(new EngineServices { Store = store, Random = new EngineRandom(5) });
        GameBoot.RegisterScenes(engine);
        engine.LoadSceneNow(SceneNames.Menu);
        var glow = engine.ActiveScene!.Canvas.FindChild("Panels/HomePanel/Content/TitleGlow")!.GetComponent<CanvasGroup>()!;
        engine.Advance(0.5f);
        Assert.Equal(0f, glow.alpha);
        Assert.False(Log.Contains("Menu intro played"));
        Assert.True(engine.RunUntil(() => Log.Contains("Menu intro played"), 3));
        Assert.True(glow.alpha > 0.9f);
        var title = engine.ActiveScene.Canvas.FindChild("Panels/HomePanel/Content/Title")!;
        var scales = new List<float>();
        for (var i = 0; i < 40; i++) { engine.Advance(0.1f); scales.Add(title.localScale.X); }
        Assert.True(scales.Max() > 1.02f && scales.Min() < 1.01f, "the title breathes");
        Reset();
    }

    [Fact]
    public void The_not_enough_coins_pop_up_shows_the_players_name_and_none_without_a_player()
    {
        try
        {
            var f = Menu("{}", platform: new LobbyCounter(new Player("Maya")));
            Assert.Equal("Maya", f.Find("NotEnoughCoins/Panel/Player/Name").GetComponent<Text>()!.text);
            var nobody = Menu("{}", platform: new LobbyCounter(null));
            Assert.Null(nobody.Canvas.FindChild("NotEnoughCoins/Panel/Player"));
        }
        finally { Reset(); }
    }
}
