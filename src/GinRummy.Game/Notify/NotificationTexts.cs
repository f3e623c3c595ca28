/*
 * Holds the fixed wording that the Notification scheduler copies into its own lists when it is
 * constructed, so changes to a scheduler's lists don't reach these arrays. The first pair of lists
 * feeds the three tips, the second pair feeds both the 29-day reminder and the 6-day one that
 * repeats weekly. Each send draws one index for the title and another for the body, so entries at
 * the same position don't belong together.
 */
namespace GinRummy.Game.Notify;

/// <summary>
/// The texts of the tips and the long reminders. Titles and bodies are drawn independently. On this platform nothing
/// pays real money and there is no account to log in to, so the reminders promise only what the game gives: coins,
/// prizes, levels and trophies.
/// </summary>
public static class NotificationTexts
{
    /// <summary>
    /// Each title must suit every tip body: 11 titles and 11 bodies give 121 possible pairs. The
    /// lengths may differ, since each draw is bounded by its own list's count, but if either list
    /// is empty no tip is sent.
    /// </summary>
    public static readonly IReadOnlyList<string> ProtipsTitles = new[]
    {
        "🃏 Pro Tip 🃏", "♣️ Pro Tip ♣️", "🥇 Pro Tip 🥇", "♥️ Pro Tip ♥️", "🌟 Pro Tip 🌟", "♠️ Pro Tip ♠️",
        "🏆 Pro Tip 🏆", "♦️ Pro Tip ♦️", "🕹️ Pro Tip 🕹️", "🎯 Pro Tip 🎯", "🧠 Pro Tip 🧠",
    };

    /// <summary>
    /// The three tips draw separately and nothing excludes a text already used, so one schedule can
    /// carry the same body twice.
    /// </summary>
    public static readonly IReadOnlyList<string> Protipsbodies = new[]
    {
        "Go for Gin! If you can knock, consider holding out for Gin to score bigger points.",
        "Watch Your Opponent! Pay attention to the cards they pick and discard to predict their hand.",
        "Reduce Your Deadwood! Minimize ungrouped cards to keep your deadwood low and avoid an undercut.",
        "Watch the Discard Pile! Avoid picking up obvious discards that give away your strategy.",
        "Keep an Eye on Aces! Aces have the lowest value—use them wisely in your sets.",
        "Big Gin Bonus! If you can use all 11 cards in melds, you score extra points!",
        "Fast Rounds Win Games! If you’re ahead, play aggressively to prevent your opponent from catching up.",
        "Stay Flexible! If your current hand isn't working out, switch strategies instead of forcing a bad play.",
        "Spot Early Melds! The faster you complete your sets, the less deadwood you’ll have.",
        "Change Strategies Mid-Game! If your hand isn’t working for Gin, focus on knocking early instead.",
        "Undercut for the Win! If your opponent knocks, but you have a lower deadwood total, you win the round instead!",
    };

    /// <summary>
    /// Shared by SENDD30 and SENDD7, so a title has to read well after 6 days as well as after 29.
    /// </summary>
    public static readonly IReadOnlyList<string> D30Titles = new[]
    {
        "Next Milestone Is Within Reach! 🌟",
        "Big Wins, Bigger Rewards! 🪙",
        "Your Cash Journey Continues! 💰",
        "Keep Playing, Keep Winning! 🎯",
        "Rise Through the Ranks! 🏅",
        "Ready for a Gin Rummy Challenge? 🃏",
        "A Simple Trick to Win More 💡",
        "Rummy Challenge Accepted? 💪",
        "Unlock the Ultimate Achievement! 🏆",
        "Play Like a Pro! 🤫",
        "Knock First, Win Faster! 💥",
    };

    /// <summary>
    /// The weekly reminder draws its body once, when it is scheduled, and hands over that single
    /// text together with the 7-day repeat.
    /// </summary>
    public static readonly IReadOnlyList<string> D30Bodies = new[]
    {
        "You’re just one step away from unlocking a new achievement! Keep going! 💪",
        "New challenges, bigger prizes! 🏆 What are you waiting for? Jump in and start conquering levels.",
        "Skill pays off! Play smart, win big, and collect your coins and prizes! 🎉",
        "New month, new goals! 📆 Play today and claim your daily prize to kickstart your progress.",
        "The thrill of victory is just a game away! Will you claim the next big win?",
        "Are you a Gin Rummy champion in the making? Play now and prove it! 🏆",
        "Your Cash Journey is heating up! Win big and collect those coins! 🪙",
        "Your high score is calling... 🔝 Can you beat your own record? Jump back in and find out!",
        "Only the best Gin Rummy players 🎖️ complete every mission! Can you? 💪",
        "Every round is a lesson! Master new techniques and become unstoppable! 🎯",
        "Every hand is a new chance to win! Stay sharp and take the pot! 💰",
    };
}
