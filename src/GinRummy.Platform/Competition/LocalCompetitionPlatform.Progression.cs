using System.Globalization;
using GinRummy.Game.Progression;

namespace GinRummy.Platform.Competition;

public sealed partial class LocalCompetitionPlatform
{
    /// <summary>The platform's own level key in the progression data.</summary>
    public const string PlatformLevelKey = "corvantis_level";

    /// <summary>Won games per step of "player_level", and played games per step of <see cref="PlatformLevelKey"/>.</summary>
    public const int GamesPerLevel = 5;

    /// <summary>The progression keys this platform knows.</summary>
    public static readonly IReadOnlyList<string> ProgressionKeys = new[]
    {
        "games_played", "cash_games_played", "games_won", "cash_games_won", "best_score_lifetime", "average_score",
        "player_level", PlatformLevelKey, "install_date",
    };

    public void GetProgressionData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<string> onFailure)
    {
        if (keys == null)
        {
            mainThread.Post(() => onFailure?.Invoke("No progression keys were asked for."));
            return;
        }
        IReadOnlyDictionary<string, string> data;
        try
        {
            data = ComputeProgressionData(keys);
        }
        catch (Exception e)
        {
            var message = $"The progression data could not be read: {e.Message}";
            GinRummy.Engine.Log.Error($"Competition platform: {message}");
            mainThread.Post(() => onFailure?.Invoke(message));
            return;
        }
        mainThread.Post(() => onSuccess?.Invoke(data));
    }

    /// <summary>
    /// The progression values of the requested keys, computed from the submitted matches of the ledger (keys it
    /// does not know are left out): games_played, cash_games_played, games_won and cash_games_won are counts;
    /// best_score_lifetime is the highest score (0 with none); average_score has at most two decimals (0 with none);
    /// player_level is 1 + won games / 5, the platform level 1 + played games / 5; install_date is the profile's
    /// creation in UTC as "yyyy-MM-dd HH:mm:ss". All texts are culture-independent.
    /// </summary>
    public IReadOnlyDictionary<string, string> ComputeProgressionData(IEnumerable<string> keys)
    {
        var totals = db.Totals();
        string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            string? value = key switch
            {
                "games_played" => Text(totals.Played),
                "cash_games_played" => Text(totals.CashPlayed),
                "games_won" => Text(totals.Won),
                "cash_games_won" => Text(totals.CashWon),
                "best_score_lifetime" => Text(totals.BestScore ?? 0),
                "average_score" => Math.Round(totals.AverageScore ?? 0, 2, MidpointRounding.AwayFromZero).ToString("0.##", CultureInfo.InvariantCulture),
                "player_level" => Text(1 + totals.Won / GamesPerLevel),
                PlatformLevelKey => Text(1 + totals.Played / GamesPerLevel),
                "install_date" => SavedDates.ToText(profile.CreatedUtc),
                _ => null,
            };
            if (value != null) result[key] = value;
        }
        return result;
    }
}
