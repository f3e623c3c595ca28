/*
 * Runs the daily rewards panel inside the menu that MenuRewardsFixture builds, with the test
 * supplying the answers to its time requests. Nothing can be claimed until Serve delivers a time;
 * Pass then moves that time on, Tap clicks a button and Frames lets animations play. A claim is
 * saved during the click, whereas the marks, the star and the chest screen follow in later frames.
 * That is why the store is checked right after Tap and most of the view after Frames.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Progression.Daily;
using GinRummy.Platform.Storage;
using static GinRummy.Game.Tests.Progression.MenuRewardsFixture;

namespace GinRummy.Game.Tests.Progression;

/// <summary>
/// Keeps these tests from running in parallel with others of the collection, as they read the
/// static Log.
/// </summary>
[Collection(ProcessState.Name)]
public sealed class DailyRewardsPanelTests
{
    [Fact]
    public void A_first_claim_pays_at_the_click_and_the_next_comes_24_hours_later_exactly()
    {
        var f = new MenuRewardsFixture();
        var daily = f.Rewards.Daily;
        Assert.Equal(DailyRewards.WaitingMessage, daily.view.TimerText.text);
        f.Serve(T);
        f.Frames(0.5f);
        Assert.True(daily.IsOpen); // opens by itself when a claim is waiting
        Assert.Equal(DailyRewards.ClaimAvailable, daily.view.TimerText.text);

        f.Tap(daily.view.ClaimButton.node);
        // An empty store means day 1 with no claims. Paying it gives 100 coins, moves the day to 2
        // and the total to 1.
        Assert.Equal(2, f.Store.GetInt("CurrentDay"));
        Assert.Equal(1, f.Store.GetInt("TotalDaysLogged"));
        Assert.Equal(100, f.Coins);
        // The saved time is exactly T although half a second of frames has run: frames do not move
        // the trusted time. The countdown below therefore still shows the full 24 hours after two
        // more seconds of frames.
        Assert.Equal(SavedDates.ToTickText(T.AddSeconds(0)), f.Store.GetString("LastClaimTime"));
        f.Tap(daily.view.ClaimButton.node); // a second click pays nothing
        Assert.Equal(100, f.Coins);

        f.Frames(2f);
        // The three day cells cover the three states: day 1 is claimed, day 2 comes next and day 3
        // is still locked.
        Assert.True(daily.view.Days[0].Check.activeSelf);
        Assert.True(daily.view.Days[1].Highlight.activeSelf);
        Assert.True(daily.view.Days[2].Lock.activeSelf);
        Assert.Equal("Next reward in 24:00:00", daily.view.TimerText.text);
        Assert.Equal("24:00:00", f.Rewards.DailyButton.node.FindChild("Label")!.GetComponent<Text>()!.text);

        // One second short of 24 hours the tap must change nothing; the last second, passed
        // separately below, makes day 2 payable.
        f.Pass(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        Assert.Equal("Next reward in 00:00:01", daily.view.TimerText.text);
        f.Tap(daily.view.ClaimButton.node);
        Assert.Equal(1, f.Store.GetInt("TotalDaysLogged"));
        f.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal(DailyRewards.ClaimAvailable, daily.view.TimerText.text);
        f.Tap(daily.view.ClaimButton.node);
        Assert.Equal(2, f.Store.GetInt("TotalDaysLogged"));
        Assert.Equal(3, f.Store.GetInt("CurrentDay"));
        Assert.Equal(100 + 150, f.Coins);
        Assert.Equal(1, f.Store.GetInt("spinsenabled")); // day 2 unlocks the wheel
    }

    [Fact]
    public void A_kill_right_after_the_milestone_click_loses_neither_the_coins_nor_the_chest()
    {
        var dir = Directory.CreateTempSubdirectory("daily-kill-");
        try
        {
            var path = Path.Combine(dir.FullName, "saves.db");
            // A real database file is used because the test is about what is on disk once the
            // process is gone.
            var store = SqliteKeyValueStore.Open(path);
            store.SetInt("CurrentDay", 1);
            // Seven claims are logged, so the next is the eighth, which earns the first milestone
            // chest. The last claim, 30 hours ago, lies between the 24 hours of waiting and the 48
            // that break the streak.
            store.SetInt("TotalDaysLogged", 7);
            store.SetString("LastClaimTime", SavedDates.ToTickText(T.AddHours(-30)));
            var f = new MenuRewardsFixture(store);
            f.Serve(T);
            f.Tap(f.Rewards.Daily.view.ClaimButton.node);
            Assert.True(Log.Contains("Milestone reward granted for day 8!"));
            // Nothing more runs: no star landing, no chest screen. The file holds what a killed process leaves.
            store.Dispose();
            using var reopened = SqliteKeyValueStore.Open(path);
            Assert.Equal(8, reopened.GetInt("TotalDaysLogged"));
            Assert.Equal(2, reopened.GetInt("CurrentDay")); // a 30 h gap keeps the streak
            Assert.Equal(100 + 300, reopened.GetInt("TotalCoins")); // day 1 and the Bronze Chest
            Assert.Equal(SavedDates.ToTickText(T), reopened.GetString("LastClaimTime"));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void The_milestone_chest_opens_on_the_chest_screen_after_the_star_lands()
    {
        var store = new MemoryKeyValueStore();
        // With 14 claims logged this one is the 15th, which earns the second chest. The broken
        // streak sends the day back to 1 but leaves that count alone.
        store.SetInt("TotalDaysLogged", 14);
        store.SetString("LastClaimTime", SavedDates.ToTickText(T.AddHours(-50)));
        var f = new MenuRewardsFixture(store);
        f.Serve(T);
        f.Tap(f.Rewards.Daily.view.ClaimButton.node);
        Assert.Equal(1, store.GetInt("CardBought_5")); // the Silver Chest's cover, saved with the claim
        Assert.Equal(2, store.GetInt("CurrentDay")); // 50 h broke the streak: day 1 was paid
        // The chest's contents are already saved here; its screen is presentation and waits for
        // the star to land.
        Assert.Equal(ChestScreenState.Inactive, f.Rewards.Chest.State);
        f.Frames(2f);
        Assert.NotEqual(ChestScreenState.Inactive, f.Rewards.Chest.State);
        Assert.True(Log.Contains("Chest opening: Silver Chest (2 rewards)"));
        Assert.Equal(new[] { "Coins", "Card cover" }, f.Rewards.Chest.currentRewards.Select(r => r.title));
    }

    [Fact]
    public void Offline_the_panel_says_why_offers_retry_and_nothing_can_be_claimed()
    {
        var f = new MenuRewardsFixture();
        f.Time.Answer(new WebResponse(false, 0, null, null, "Connection refused"));
        f.Engine.Step(1f / 60f);
        var daily = f.Rewards.Daily;
        daily.showdailyrewards(); // opening the panel offline asks again
        // One request came from the menu at its start and one from opening the panel after the
        // failure.
        Assert.Equal(2, f.Time.Fetches);
        f.Time.Answer(new WebResponse(false, 503, null, null, "HTTP 503"));
        f.Frames(0.5f);
        Assert.True(daily.view.OfflineGroup.activeInHierarchy);
        Assert.Equal(DailyRewards.OfflineMessage, daily.view.OfflineText.text);
        Assert.False(daily.view.ClaimButton.node.activeInHierarchy);
        // Being offline is an expected state, so neither the refused connection nor the 503 may be
        // logged as an error.
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        var fetches = f.Time.Fetches;
        f.Tap(daily.view.RetryButton.node);
        Assert.Equal(fetches + 1, f.Time.Fetches);
        // A good answer has to bring the claim back in the open panel, without closing and
        // reopening it.
        f.Serve(T);
        Assert.False(daily.view.OfflineGroup.activeInHierarchy);
        f.Tap(daily.view.ClaimButton.node);
        Assert.Equal(1, f.Store.GetInt("TotalDaysLogged"));
    }

    [Fact]
    public void A_refused_write_claims_nothing_and_the_claim_stays_offered()
    {
        var store = new MemoryKeyValueStore();
        var f = new MenuRewardsFixture(store);
        f.Serve(T);
        // Fails one batch, the one the claim writes. Count and coins belong together, so neither
        // may be saved; IsClaiming must be false again afterwards, or the second tap would be
        // ignored.
        store.FailNextBatch = true;
        f.Tap(f.Rewards.Daily.view.ClaimButton.node);
        Assert.False(store.HasKey("TotalDaysLogged"));
        Assert.Equal(0, f.Coins);
        Assert.False(f.Rewards.Daily.IsClaiming);
        f.Tap(f.Rewards.Daily.view.ClaimButton.node);
        Assert.Equal(1, store.GetInt("TotalDaysLogged"));
    }

    [Fact]
    public void Locked_the_menu_button_is_locked_and_no_time_is_asked()
    {
        var f = new MenuRewardsFixture(dailyUnlocked: false, spinsUnlocked: false);
        f.Frames(0.2f);
        Assert.Equal(0, f.Time.Fetches);
        Assert.False(f.Rewards.DailyButton.interactable);
        Assert.True(f.Rewards.DailyButton.node.FindChild("Lock")!.activeSelf);
        // Unlocking while the menu is already open must be noticed within a few frames, and that
        // is what triggers the first time request.
        f.Progression.Features.Unlock(Feature.DailyRewards);
        f.Frames(0.2f);
        Assert.Equal(1, f.Time.Fetches);
        Assert.True(f.Rewards.DailyButton.interactable);
    }

    [Fact]
    public void The_day_pass_exists_only_with_the_developer_switch_and_moves_the_last_claim_a_day_back()
    {
        Assert.Null(new MenuRewardsFixture().Rewards.Daily.view.DayPassButton);
        var f = new MenuRewardsFixture(developerTools: true);
        var daily = f.Rewards.Daily;
        f.Serve(T);
        f.Frames(0.5f);
        f.Tap(daily.view.ClaimButton.node);
        f.Frames(2f);
        Assert.False(daily.CanClaim);
        f.Tap(daily.view.DayPassButton!.node);
        // The claim was made at T, so moving it to T minus one day puts it exactly 24 hours back:
        // claimable again and still under the 48 hours that break a streak.
        Assert.Equal(SavedDates.ToTickText(T.AddDays(-1)), f.Store.GetString("LastClaimTime"));
        f.Frames(0.1f);
        Assert.True(daily.CanClaim);
    }
}
