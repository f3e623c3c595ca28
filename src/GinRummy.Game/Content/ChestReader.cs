/*
 * Checks rewards for several content files: Read walks a whole "chests" array, while ReadReward
 * also serves callers that have a single reward. Control goes down from chest to reward to action,
 * and each step extends the path text, so an error can name a field such as
 * "chests[1].rewards[0].actions[0].coins". Problems go to the shared ContentReader and reading
 * carries on, so one pass finds many. What is returned may therefore be partial, and a caller has
 * to look at the reader's errors before relying on it.
 */
using System.Text.Json;
using GinRummy.Game.Progression;

namespace GinRummy.Game.Content;

/// <summary>Reads the "chests" section of the progression data: chests, their rewards and the rewards' actions.</summary>
internal static class ChestReader
{
    /// <summary>
    /// Caps both the amount shown and the coins of one action; the two are not compared with each
    /// other.
    /// </summary>
    private const int MaxCoins = 1_000_000;

    public static IReadOnlyList<Chest> Read(ContentReader reader, JsonElement root, IReadOnlyList<ShopEntry> covers, IReadOnlyList<ShopEntry> backgrounds)
    {
        var chests = new List<Chest>();
        var array = reader.Array(root, "chests", "");
        if (array == null) return chests;
        var index = 0;
        foreach (var item in array.Value.EnumerateArray())
        {
            var at = $"chests[{index++}]";
            if (!reader.IsObject(item, at)) continue;
            reader.OnlyKnown(item, at, "name", "rewards");
            var name = reader.Text(item, "name", at, 40);
            // Array joins prefix and name without a dot, unlike Text and Int, so the dot is added
            // here.
            var rewards = reader.Array(item, "rewards", at + ".");
            // A chest without a valid name or rewards array is skipped before its rewards are
            // looked at, so their problems are not reported in this pass.
            if (name == null || rewards == null) continue;
            var items = new List<RewardItem>();
            var r = 0;
            foreach (var reward in rewards.Value.EnumerateArray())
            {
                var item2 = ReadReward(reader, reward, $"{at}.rewards[{r++}]", covers, backgrounds);
                if (item2 != null) items.Add(item2);
            }
            // Also reached when every reward was refused, in addition to their own errors; the
            // chest is still added.
            if (items.Count == 0) reader.Error($"{at}.rewards", "must hold at least one reward");
            chests.Add(new Chest(name, items));
        }
        // Only for an empty array; entries that failed have already been reported one by one.
        if (chests.Count == 0 && index == 0) reader.Error("chests", "must hold at least one chest");
        return chests;
    }

    /// <summary>One reward: title, icon, the amount shown (0 shows "New") and its actions.</summary>
    public static RewardItem? ReadReward(ContentReader reader, JsonElement item, string at, IReadOnlyList<ShopEntry> covers, IReadOnlyList<ShopEntry> backgrounds)
    {
        if (!reader.IsObject(item, at)) return null;
        reader.OnlyKnown(item, at, "title", "icon", "amount", "actions");
        var title = reader.Text(item, "title", at, 24);
        var icon = reader.Text(item, "icon", at, 80);
        var amount = reader.Int(item, "amount", at, 0, MaxCoins);
        var actionsElement = reader.Array(item, "actions", at + ".");
        var actions = new List<RewardAction>();
        if (actionsElement != null)
        {
            var a = 0;
            foreach (var element in actionsElement.Value.EnumerateArray())
            {
                var action = ReadAction(reader, element, $"{at}.actions[{a++}]", covers, backgrounds);
                if (action != null) actions.Add(action);
            }
        }
        // A refused action does not refuse the reward: [ { "coins": 0 }, { "coins": 50 } ] leaves
        // one error and a reward with the 50 coins. An empty array gives a reward without actions
        // and no error.
        return title != null && icon != null && amount != null && actionsElement != null ? new RewardItem(title, icon, amount.Value, actions) : null;
    }

    public static RewardAction? ReadAction(ContentReader reader, JsonElement element, string at, IReadOnlyList<ShopEntry> covers, IReadOnlyList<ShopEntry> backgrounds)
    {
        if (!reader.IsObject(element, at)) return null;
        // The member's name selects the action, so there must be just one. A repeated name counts
        // twice: { "coins": 1, "coins": 2 } is refused, as is { }.
        var names = element.EnumerateObject().Select(p => p.Name).ToList();
        if (names.Count != 1)
        {
            reader.Error(at, "must be exactly one of { \"coins\": N }, { \"unlock\": FEATURE }, { \"cover\": ID }, { \"background\": ID }");
            return null;
        }
        switch (names[0])
        {
            case "coins":
                var coins = reader.Int(element, "coins", at, 1, MaxCoins);
                return coins == null ? null : RewardAction.CoinsOf(coins.Value);
            case "unlock":
                var feature = reader.Text(element, "unlock", at, 20);
                if (feature == null) return null;
                if (FeatureSwitches.TryParse(feature, out var f)) return RewardAction.UnlockOf(f);
                reader.Error($"{at}.unlock", $"\"{feature}\" is not a feature (known: {string.Join(", ", Enum.GetValues<Feature>().Select(FeatureSwitches.ContentName))})");
                return null;
            case "cover":
                return Item(reader, element, "cover", at, covers, RewardAction.Cover);
            case "background":
                return Item(reader, element, "background", at, backgrounds, RewardAction.Background);
            default:
                reader.Error($"{at}.{names[0]}", "unknown action (known: coins, unlock, cover, background)");
                return null;
        }
    }

    /// <summary>
    /// Shared by covers and backgrounds: the caller passes the matching shop list and the factory
    /// that makes the action.
    /// </summary>
    private static RewardAction? Item(ContentReader reader, JsonElement element, string name, string at, IReadOnlyList<ShopEntry> entries, Func<int, RewardAction> make)
    {
        var id = reader.Int(element, name, at, 0, int.MaxValue);
        if (id == null) return null;
        // With an empty shop list this holds for any id, so every one is refused.
        if (entries.All(e => e.Id != id)) { reader.Error($"{at}.{name}", $"{id} is not in the shop's {name}s"); return null; }
        return make(id.Value);
    }
}
