/*
 * Drives the prize wheel through clicks and direct calls on a MenuRewardsFixture, checking that
 * the prize is saved when the spin starts and the animation merely shows it. A test first serves a
 * trusted time, then opens the panel and runs frames for its animation before tapping. Frames
 * moves only the engine, whereas Pass also moves the stopwatch behind the trusted clock, so the
 * daily wait is measured by Pass alone. Prizes are read back from the store as coins or ownership
 * flags.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Rewards;
using GinRummy.Game.Progression.Trusted;
using GinRummy.Game.Progression.Wheel;
using GinRummy.Platform.Storage;
using static GinRummy.Game.Tests.Progression.MenuRewardsFixture;

namespace GinRummy.Game.Tests.Progression;

[Collection(ProcessState.Name)]
public sealed class PrizeWheelPanelTests
{
    [Fact]
    public void A_free_spin_saves_its_time_and_prize_at_the_click_and_lands_on_the_drawn_piece()
    {
        var f = new MenuRewardsFixture();
        var wheel = f.Rewards.Wheel;
        f.Serve(T);
        wheel.showdailyspins();
        // Lets the panel finish opening, so the tap below reaches the button.
        f.Frames(0.6f);
        Assert.Equal("Spin", wheel.View.SpinButtonText.text);
        var before = f.Coins;
        f.Tap(wheel.View.SpinButton.node);
        Assert.True(wheel.Wheel.IsSpinning);
        Assert.Equal("2026-03-01 12:00:00", f.Store.GetString("LastSpinTime"));
        var line = Log.Lines.Last(l => l.Text.StartsWith("Prize wheel: free spin lands on piece", StringComparison.Ordinal)).Text;
        // The log line names the drawn piece, for example "piece 5 ...", which yields 5. It is
        // compared later with where the disc stops.
        var index = int.Parse(line.Split("piece ")[1].Split(' ')[0]);
        // The draw may give coins, cover 3 or background 2, so the sum is positive whichever one
        // was won.
        var paidNow = f.Coins - before + f.Store.GetInt("CardBought_3") + f.Store.GetInt("BGBought_2");
        Assert.True(paidNow > 0, "the prize is saved before the wheel stops");

        f.Tap(wheel.View.SpinButton.node); // no second spin while it turns, of either kind
        f.Tap(wheel.View.VideoButton.node);
        Assert.Single(Log.Lines, l => l.Text.StartsWith("Prize wheel: free spin lands", StringComparison.Ordinal));
        f.Frames(wheel.Wheel.spinDuration + 0.6f);
        Assert.False(wheel.Wheel.IsSpinning);
        Assert.Equal(index, wheel.Wheel.LandedIndex);
        // Works the piece out from the disc's final angle, so the picture the player sees is
        // checked as well as the recorded index.
        Assert.Equal(index, wheel.Wheel.PieceAt(wheel.Wheel.Disc.localEulerAngles.Z));
        Assert.True(wheel.View.PrizeBanner.activeSelf);

        f.Tap(wheel.View.CollectButton.node);
        f.Frames(0.5f);
        Assert.False(wheel.IsOpen);
        // The frames run so far did not move the stopwatch, so the trusted time is still T. This
        // step leaves one second of the 24 hours, and the next Pass uses it up.
        f.Pass(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        Assert.Equal("Next spin in 00:00:01", wheel.View.SpinButtonText.text);
        Assert.False(wheel.CanSpin);
        f.Pass(TimeSpan.FromSeconds(1));
        Assert.True(wheel.CanSpin);
    }

    [Fact]
    public void A_kill_during_the_spin_finds_the_prize_saved()
    {
        var dir = Directory.CreateTempSubdirectory("wheel-kill-");
        try
        {
            var path = Path.Combine(dir.FullName, "saves.db");
            var store = SqliteKeyValueStore.Open(path);
            var f = new MenuRewardsFixture(store);
            f.Serve(T);
            f.Rewards.Wheel.showdailyspins();
            f.Frames(0.6f);
            f.Tap(f.Rewards.Wheel.View.SpinButton.node);
            f.Frames(1f); // mid-spin
            Assert.True(f.Rewards.Wheel.Wheel.IsSpinning);
            var coins = store.GetInt("TotalCoins");
            var owned = store.GetInt("CardBought_3") + store.GetInt("BGBought_2");
            // Closes the store in mid-spin with no further game step, so whatever the reopened
            // file holds was written at the click.
            store.Dispose();
            // Disposed when the try block ends, before the finally block deletes the directory
            // that holds the database file.
            using var reopened = SqliteKeyValueStore.Open(path);
            Assert.Equal("2026-03-01 12:00:00", reopened.GetString("LastSpinTime"));
            Assert.True(reopened.GetInt("TotalCoins") + reopened.GetInt("CardBought_3") + reopened.GetInt("BGBought_2") > 0);
            Assert.Equal(coins, reopened.GetInt("TotalCoins"));
            Assert.Equal(owned, reopened.GetInt("CardBought_3") + reopened.GetInt("BGBought_2"));
        }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>
    /// A cover not yet owned sets its flag and pays 0 coins; an owned one keeps its flag at 1 and
    /// pays the piece's coin value of 400.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 400, 1)]
    public void A_cover_already_owned_pays_its_coin_value_and_says_so(bool owned, int coins, int flag)
    {
        var store = new MemoryKeyValueStore();
        if (owned) store.SetInt("CardBought_3", 1);
        var f = new MenuRewardsFixture(store);
        // With a single piece the random draw has one possible result, so the exact payment and
        // message can be asserted.
        var pieces = new[] { new WheelPiece(0, WheelPiece.Cover, 3, 1, "Cards/0/cover/cover3", 400) };
        var wheel = OneCoverWheel(f, pieces);
        f.Serve(T);
        wheel.showdailyspins();
        f.Frames(0.6f);
        f.Tap(wheel.View.SpinButton.node);
        Assert.Equal(coins, f.Coins);
        Assert.Equal(flag, store.GetInt("CardBought_3"));
        f.Frames(wheel.Wheel.spinDuration + 0.6f);
        Assert.Equal(owned ? "You already own this card cover, so it pays 400 coins instead!" : "You won a new card cover!",
            wheel.View.PrizeText.text);
    }

    [Fact]
    public void A_video_spin_pays_its_prize_and_leaves_the_daily_spin_alone()
    {
        var f = new MenuRewardsFixture();
        var wheel = f.Rewards.Wheel;
        f.Serve(T);
        // Called directly, as the fixture has no advert service to grant the spin.
        wheel.RewardedSpin();
        Assert.True(wheel.Wheel.IsSpinning);
        // The daily wait counts from LastSpinTime, so a video spin that wrote it would use up the
        // free spin.
        Assert.False(f.Store.HasKey("LastSpinTime"));
        Assert.True(f.Coins > 0 || f.Store.GetInt("CardBought_3") + f.Store.GetInt("BGBought_2") > 0);
        f.Tap(wheel.View.VideoButton.node); // without an advert service: a message, no spin
        wheel.showdailyspins();
        f.Frames(wheel.Wheel.spinDuration + 0.6f);
        f.Tap(wheel.View.CollectButton.node);
        // The free spin of the day is untouched, but this path asks for a video and so ends in the
        // NoVideo message.
        wheel.FreeSpin();
        Assert.Equal(SpinnerButton.NoVideo, wheel.View.MessageText.text);
        Assert.True(wheel.CanSpin);
    }

    [Fact]
    public void Offline_the_wheel_cannot_spin_and_says_why_with_a_warning_only()
    {
        var f = new MenuRewardsFixture();
        // Unlike the body from AnswerTime, this one has a trailing Z and no timeZone field. The
        // test expects the clock to refuse it, leaving the wheel offline even though a response
        // arrived.
        f.Time.Answer(FakeTimeService.Ok("{\"dateTime\":\"2026-03-01T12:00:00Z\"}"));
        f.Frames(0.2f);
        var wheel = f.Rewards.Wheel;
        Assert.True(wheel.View.OfflineGroup.activeSelf);
        Assert.Equal(SpinnerButton.OfflineMessage, wheel.View.OfflineText.text);
        wheel.DailySpin();
        Assert.False(wheel.Wheel.IsSpinning);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Error fetching date and time: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a second wheel beside the fixture's own, sharing its clock, progression and random
    /// source, so payments land in the same store. The step at the end gives the new component a
    /// frame before the test uses it.
    /// </summary>
    private static SpinnerButton OneCoverWheel(MenuRewardsFixture f, WheelPiece[] pieces)
    {
        var view = SpinnerPanelBuilder.Build(f.Engine.ActiveScene!.Canvas, pieces);
        var wheel = new Node("OneCoverWheel", f.Engine.ActiveScene!.Canvas).AddComponent<SpinnerButton>();
        wheel.Init(view, f.Clock, pieces, f.Progression, null, new ClaimReminders(null, f.Engine.Services.Clock), f.Engine.Services.Random);
        f.Engine.Step(1f / 60f);
        return wheel;
    }
}
