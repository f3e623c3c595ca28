namespace GinRummy.Game.Progression;

/// <summary>
/// What tells a player where a locked feature comes from, worked out from the designer's data: the first chest of the
/// score screen's track whose rewards unlock it, else the first daily reward that does.
/// </summary>
public static class UnlockHint
{
    /// <param name="name">The feature as the player knows it ("Daily rewards").</param>
    /// <param name="chests">The score screen's chest track, in order.</param>
    /// <param name="days">The daily rewards, day 1 first.</param>
    public static string For(Feature feature, string name, IReadOnlyList<Chest> chests, IReadOnlyList<RewardItem> days)
    {
        static bool Unlocks(IEnumerable<RewardAction> actions, Feature f) => actions.Any(a => a.Kind == RewardActionKind.Unlock && a.Feature == f);
        for (var i = 0; i < chests.Count; i++)
            if (Unlocks(chests[i].Actions, feature)) return $"{name}: locked until chest {i + 1} opens. Finish matches to fill it.";
        for (var d = 0; d < days.Count; d++)
            if (Unlocks(days[d].onRewarded, feature)) return $"{name}: locked until the daily reward of day {d + 1}.";
        return $"{name}: locked for now. Keep playing to unlock it.";
    }
}
