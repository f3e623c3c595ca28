/*
 * Checks the local player's profile, the volumes and the figures computed from played matches. The
 * rule checks return null for an accepted value and a message for a refused one, and hand back the
 * cleaned value through an out parameter. The persistence tests write through the platform, reopen
 * it on the same data and read the values back. Progression answers arrive through the queue, so
 * those tests must run the queue before they look at the answer.
 */
using GinRummy.Platform.Competition;

namespace GinRummy.Platform.Tests.Competition;

public class ProfileAndProgressionTests
{
    /// <summary>
    /// The limit is 24: the letters a to x pass and a to y, one more, fail. Each card symbol takes
    /// two UTF-16 units, so that row would be too long if string length were the measure. Spaces at
    /// the ends are trimmed before the empty check, and the direction override U+202E counts as
    /// unprintable.
    /// </summary>
    [Theory]
    [InlineData("Ana", null, "Ana")]
    [InlineData("  Ana Lee  ", null, "Ana Lee")]
    [InlineData("Ünïcödé 🃏 player", null, "Ünïcödé 🃏 player")]
    [InlineData("abcdefghijklmnopqrstuvwx", null, "abcdefghijklmnopqrstuvwx")]
    [InlineData("🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏", null, "🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏🃏")]
    [InlineData("abcdefghijklmnopqrstuvwxy", "The display name may have at most 24 characters.", null)]
    [InlineData("   ", "The display name must not be empty.", null)]
    [InlineData("Ana\nLee", "The display name may only contain printable characters.", null)]
    [InlineData("Ana\u202eLee", "The display name may only contain printable characters.", null)]
    public void Display_name_is_checked(string name, string? error, string? stored)
    {
        Assert.Equal(error, ProfileRules.CheckDisplayName(name, out var clean));
        // Refused names carry no expected cleaned text, so the out value is left unchecked for
        // them.
        if (stored != null) Assert.Equal(stored, clean);
    }

    /// <summary>
    /// The surrogate is appended at run time because attribute strings are stored as UTF-8, which
    /// cannot carry half of a pair.
    /// </summary>
    [Fact]
    public void Display_name_with_a_lone_surrogate_is_refused() =>
        Assert.Equal("The display name contains an invalid character.", ProfileRules.CheckDisplayName("Ana" + (char)0xD800, out _));

    /// <summary>
    /// An empty address is accepted and means no picture is set. Anything else needs an http or
    /// https scheme, so local paths and script addresses get the same message.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("https://pics.example/a.png", null)]
    [InlineData("file:///etc/passwd", "The avatar address must be an http or https web address.")]
    [InlineData("/home/me/a.png", "The avatar address must be an http or https web address.")]
    [InlineData("javascript:alert(1)", "The avatar address must be an http or https web address.")]
    public void Avatar_address_is_checked(string address, string? error) =>
        Assert.Equal(error, ProfileRules.CheckAvatarAddress(address, out _));

    [Fact]
    public void Profile_and_volumes_persist_and_nobody_is_logged_in_until_named()
    {
        using var f = new PlatformFixture();
        // CurrentPlayer stays null until a name is set, while LobbyPlayer can be read from the
        // start.
        Assert.Null(f.Platform.CurrentPlayer);
        Assert.Equal((1f, 1f), (f.Platform.MusicVolume, f.Platform.SoundEffectsVolume));
        // A new player's picture is none of the computer seats' (they draw 0 to MAX_AVATAR_ID - 1).
        Assert.True(f.Platform.LobbyPlayer.AvatarIndex >= GinRummy.Rules.Constants.MAX_AVATAR_ID);

        Assert.Equal("The display name must not be empty.", f.Platform.SetDisplayName(""));
        Assert.Null(f.Platform.SetDisplayName(" Ana "));
        Assert.Null(f.Platform.SetAvatarAddress("https://pics.example/ana.png"));
        f.Platform.MusicVolume = 0.25f;
        // Two writes in a row: 1.5 is above the range and NaN is no number at all. The volume must
        // read 1 after both.
        f.Platform.SoundEffectsVolume = 1.5f;
        f.Platform.SoundEffectsVolume = float.NaN;

        var reopened = f.Reopen();
        Assert.Equal("Ana", reopened.CurrentPlayer!.DisplayName);
        Assert.Equal("https://pics.example/ana.png", reopened.CurrentPlayer.AvatarAddress);
        Assert.Equal((0.25f, 1f), (reopened.MusicVolume, reopened.SoundEffectsVolume));
    }

    [Fact]
    public void Avatar_choice_persists_and_a_file_from_before_the_choice_existed_opens_with_the_first_avatar()
    {
        using var dir = new TempFolder();
        // Builds a profile table with no avatar column and one saved row. Pooling is off so that
        // disposing the connection really releases the file before the platform opens it.
        using (var old = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={dir.File("platform.db")};Pooling=False"))
        {
            old.Open();
            using var c = old.CreateCommand();
            c.CommandText = """
                CREATE TABLE profile (id INTEGER PRIMARY KEY CHECK (id = 1), display_name TEXT NOT NULL, avatar_address TEXT NOT NULL,
                    music_volume REAL NOT NULL, sfx_volume REAL NOT NULL, created_utc INTEGER NOT NULL);
                INSERT INTO profile VALUES (1, 'Old Timer', '', 0.5, 1.0, 0);
                """;
            c.ExecuteNonQuery();
        }
        using var f = new PlatformFixture(dir.Path);
        Assert.Equal(GinRummy.Platform.Storage.StoreOpenStatus.Opened, f.Platform.OpenResult.Status);
        // The saved name and volume survive the opening, and the avatar, which had no stored
        // value, reads as 0.
        Assert.Equal(("Old Timer", 0, 0.5f), (f.Platform.Profile.DisplayName, f.Platform.Profile.AvatarIndex, f.Platform.MusicVolume));

        // Valid choices run from 0 to 7, so 8 is the first one refused.
        Assert.Equal("There is no avatar 8; choose one of 0 to 7.", f.Platform.SetAvatar(8));
        Assert.Null(f.Platform.SetAvatar(6));
        Assert.Equal(6, f.Reopen().LobbyPlayer.AvatarIndex);
        Assert.Equal("Old Timer", f.Platform.LobbyPlayer.DisplayName);
    }

    [Fact]
    public void Progression_data_is_computed_from_the_ledger_and_delivered_once_on_the_queue()
    {
        using var f = new PlatformFixture();
        var entrant = 1000;
        // The entrant's score is fixed at 1000, so 1500 wins and 500 loses.
        f.Platform.SimulatedEntrantScore = _ => entrant;
        void Play(string ev, int score) { f.Platform.StartMatch(ev); Assert.Null(f.Submit(score.ToString())); }
        Play("daily-challenge", 1500);   // cash, won
        f.Now = f.Now.AddDays(1);        // each day's deal is entered once
        Play("daily-challenge", 500);    // cash, lost
        Play("practice-easy", 2001);     // won, not cash
        f.Now = f.Now.AddDays(1);
        f.Platform.StartMatch("daily-challenge");
        f.Platform.ReturnToPlatform();   // abandoned: not counted

        var answers = new List<IReadOnlyDictionary<string, string>>();
        var keys = new[] { "games_played", "cash_games_played", "games_won", "cash_games_won", "best_score_lifetime",
            "average_score", "player_level", LocalCompetitionPlatform.PlatformLevelKey, "install_date", "unknown_key" };
        // The request only places the answer on the queue, so the list is still empty on the next
        // line. Running the queue twice then shows that the callback fires once.
        f.Platform.GetProgressionData(keys, answers.Add, m => Assert.Fail(m));
        Assert.Empty(answers);
        f.Queue.RunPending();
        f.Queue.RunPending();

        var data = Assert.Single(answers);
        // Worked from the scores 1500, 500 and 2001: three games, two of them cash, two won, one
        // of those cash. The average is 4001 / 3 = 1333.666..., given as 1333.67. The abandoned
        // match adds to none of these.
        Assert.Equal("3", data["games_played"]);
        Assert.Equal("2", data["cash_games_played"]);
        Assert.Equal("2", data["games_won"]);
        Assert.Equal("1", data["cash_games_won"]);
        Assert.Equal("2001", data["best_score_lifetime"]);
        Assert.Equal("1333.67", data["average_score"]);
        Assert.Equal("1", data["player_level"]);
        Assert.Equal("1", data[LocalCompetitionPlatform.PlatformLevelKey]);
        Assert.Equal("2026-05-17 09:30:00", data["install_date"]);
        // A key the platform does not know is left out of the answer and does not make the request
        // fail.
        Assert.False(data.ContainsKey("unknown_key"));
    }

    [Fact]
    public void Fresh_ledger_reports_zeros()
    {
        using var f = new PlatformFixture();
        // This call returns the data directly, without the queue. With no games there is nothing
        // to divide by, so the average must come out as 0, while the level starts at 1.
        var data = f.Platform.ComputeProgressionData(LocalCompetitionPlatform.ProgressionKeys);
        Assert.Equal("0", data["cash_games_won"]);
        Assert.Equal("0", data["best_score_lifetime"]);
        Assert.Equal("0", data["average_score"]);
        Assert.Equal("1", data["player_level"]);
    }
}
