using System.Text.Json;
using GinRummy.Game.Progression.Rewards;

namespace GinRummy.Game.Content;

/// <summary>
/// Reads the reward actions of the designer's files: a list of objects, each one of
/// <c>{ "coins": N }</c> (N from 1 to 1,000,000), <c>{ "unlock": "dailyrewards" | "spins" | "missions" | "achievements" |
/// "cards" | "levels" | "cash" }</c>, <c>{ "cover": ID }</c> or <c>{ "background": ID }</c> (an id the shop sells).
/// Problems are added as "FILE: FIELD: what is wrong".
/// </summary>
public static class RewardJson
{
    public const int MaxCoins = 1_000_000;

    /// <summary>The saved flag of each feature name.</summary>
    public static readonly IReadOnlyDictionary<string, string> FeatureFlags = new Dictionary<string, string>
    {
        ["dailyrewards"] = "dailyrewardsenabled",
        ["spins"] = "spinsenabled",
        ["missions"] = "missionsenabled",
        ["achievements"] = "achivementsenabled",
        ["cards"] = "cardsenabled",
        ["levels"] = "levelsenabled",
        ["cash"] = "cashenabled",
    };

    public static List<RewardGrant> ReadGrants(JsonElement list, string file, string field, ShopIds shop, List<string> errors)
    {
        var grants = new List<RewardGrant>();
        if (list.ValueKind != JsonValueKind.Array) { errors.Add($"{file}: {field}: must be a list of reward actions"); return grants; }
        var i = 0;
        foreach (var action in list.EnumerateArray())
        {
            var at = $"{field}[{i++}]";
            if (action.ValueKind != JsonValueKind.Object) { errors.Add($"{file}: {at}: must be an object"); continue; }
            if (action.TryGetProperty("coins", out var coins))
            {
                if (coins.TryGetInt32(out var n) && n is > 0 and <= MaxCoins) grants.Add(new RewardGrant(Coins: n));
                else errors.Add($"{file}: {at}.coins: must be a whole number from 1 to {MaxCoins:N0}");
            }
            else if (action.TryGetProperty("unlock", out var unlock))
            {
                if (unlock.ValueKind == JsonValueKind.String && FeatureFlags.TryGetValue(unlock.GetString()!, out var flag))
                    grants.Add(new RewardGrant(UnlockFlag: flag));
                else errors.Add($"{file}: {at}.unlock: must be one of {string.Join(", ", FeatureFlags.Keys)}");
            }
            else if (action.TryGetProperty("cover", out var cover))
            {
                if (cover.TryGetInt32(out var id) && shop.HasCover(id)) grants.Add(new RewardGrant(CoverId: id));
                else errors.Add($"{file}: {at}.cover: {cover} is not a card cover of the shop");
            }
            else if (action.TryGetProperty("background", out var background))
            {
                if (background.TryGetInt32(out var id) && shop.HasBackground(id)) grants.Add(new RewardGrant(BackgroundId: id));
                else errors.Add($"{file}: {at}.background: {background} is not a table background of the shop");
            }
            else errors.Add($"{file}: {at}: must have one of coins, unlock, cover, background");
        }
        return grants;
    }

    /// <summary>A string member, or the fallback (and a problem when it is present but not a short text).</summary>
    public static string ReadText(JsonElement obj, string name, string fallback, string file, string field, List<string> errors, int maxLength = 60)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s && s.Length <= maxLength) return s;
        errors.Add($"{file}: {field}.{name}: must be a text of 1 to {maxLength} characters");
        return fallback;
    }
}
