/*
 * Keeps two JSON texts as compile-time constants, with no logic beside them. Entries in both tie
 * an id, a title, a subtitle and an icon to named stats, but in different forms: a mission has one
 * stat and one target, an achievement a list of conditions. Four ids (first_win, first_gin,
 * first_undercut, first_big_gin) stand in both lists, so an id tells entries apart only within its
 * own list.
 */
namespace GinRummy.Game.Content;

/// <summary>The built-in missions and achievements: the same as the shipped content files.</summary>
internal static class BuiltInGoals
{
    /// <summary>
    /// A number in a subtitle is plain text and is not derived from the target, so the two must be
    /// changed together: "Earn 25,000 more lifetime points" goes with 25000. The same stat can
    /// serve several missions with different targets, as GamesWon does with 1, 3 and 10. TimeSpent
    /// 60 is worded as a minute left, so despite its name a higher value is the better one.
    /// </summary>
    public const string MissionsJson = """
{
  "missions": [
    { "id": "first_win", "title": "First Victory", "subtitle": "Win your first match", "stat": "GamesWon", "target": 1, "icon": "Icons/trophy" },
    { "id": "first_gin", "title": "Going Gin", "subtitle": "Declare gin in a round", "stat": "Gin", "target": 1, "icon": "Icons/cards" },
    { "id": "three_wins", "title": "Hat Trick", "subtitle": "Win 3 more matches", "stat": "GamesWon", "target": 3, "icon": "Icons/medal" },
    { "id": "score_5000", "title": "Sharp Player", "subtitle": "Score 5,000 or more in one match", "stat": "TotalScore", "target": 5000, "icon": "Icons/star" },
    { "id": "first_undercut", "title": "Lie in Wait", "subtitle": "Win a round by undercut", "stat": "Undercut", "target": 1, "icon": "Icons/cards" },
    { "id": "points_25k", "title": "Point Collector", "subtitle": "Earn 25,000 more lifetime points", "stat": "LifetimeScore", "target": 25000, "icon": "Icons/coin" },
    { "id": "beat_the_clock", "title": "Beat the Clock", "subtitle": "Finish a match with a minute left", "stat": "TimeSpent", "target": 60, "icon": "Icons/clock" },
    { "id": "three_gins", "title": "Gin Collector", "subtitle": "Declare gin 3 more times", "stat": "Gin", "target": 3, "icon": "Icons/cards" },
    { "id": "first_big_gin", "title": "Big Gin", "subtitle": "Declare a big gin", "stat": "Biggin", "target": 1, "icon": "Icons/crown" },
    { "id": "score_10000", "title": "High Roller", "subtitle": "Score 10,000 or more in one match", "stat": "TotalScore", "target": 10000, "icon": "Icons/diamonds" },
    { "id": "ten_wins", "title": "Card Shark", "subtitle": "Win 10 more matches", "stat": "GamesWon", "target": 10, "icon": "Icons/trophy" }
  ]
}
""";

    /// <summary>
    /// A condition compares its stat either with "atLeast", a lower bound that includes the number
    /// itself, or with "is", a yes or no. The entries about a single match, big_match and
    /// minute_left, pair Won with a number, as their subtitles promise a won match, and they alone
    /// set multipleEarn. As with the missions, the numbers in the subtitles repeat the bounds by
    /// hand.
    /// </summary>
    public const string AchievementsJson = """
{
  "achievements": [
    { "id": "first_win", "title": "First Win", "subtitle": "Won your first match.", "icon": "Icons/trophy",
      "conditions": [ { "stat": "GamesWon", "atLeast": 1 } ] },
    { "id": "first_gin", "title": "Gin!", "subtitle": "Declared gin for the first time.", "icon": "Icons/cards",
      "conditions": [ { "stat": "Gin", "atLeast": 1 } ] },
    { "id": "first_big_gin", "title": "Big Gin", "subtitle": "Declared a big gin: all eleven cards melded.", "icon": "Icons/crown",
      "conditions": [ { "stat": "Biggin", "atLeast": 1 } ] },
    { "id": "first_undercut", "title": "Undercutter", "subtitle": "Won a round by undercutting a knock.", "icon": "Icons/medal",
      "conditions": [ { "stat": "Undercut", "atLeast": 1 } ] },
    { "id": "big_match", "title": "Ten Thousand", "subtitle": "Won a match with a final score of 10,000 or more.", "icon": "Icons/diamonds",
      "multipleEarn": true, "conditions": [ { "stat": "Won", "is": true }, { "stat": "TotalScore", "atLeast": 10000 } ] },
    { "id": "minute_left", "title": "Time to Spare", "subtitle": "Won a match with a minute or more left on the clock.", "icon": "Icons/clock",
      "multipleEarn": true, "conditions": [ { "stat": "Won", "is": true }, { "stat": "TimeSpent", "atLeast": 60 } ] },
    { "id": "five_wins", "title": "On a Roll", "subtitle": "Won 5 matches.", "icon": "Icons/star",
      "conditions": [ { "stat": "GamesWon", "atLeast": 5 } ] },
    { "id": "ten_gins", "title": "Gin Master", "subtitle": "Declared gin 10 times.", "icon": "Icons/cards",
      "conditions": [ { "stat": "Gin", "atLeast": 10 } ] },
    { "id": "points_50k", "title": "Veteran", "subtitle": "Earned 50,000 lifetime points.", "icon": "Icons/coin",
      "conditions": [ { "stat": "LifetimeScore", "atLeast": 50000 } ] },
    { "id": "twenty_five_wins", "title": "Champion", "subtitle": "Won 25 matches.", "icon": "Icons/crown",
      "conditions": [ { "stat": "GamesWon", "atLeast": 25 } ] }
  ]
}
""";
}
