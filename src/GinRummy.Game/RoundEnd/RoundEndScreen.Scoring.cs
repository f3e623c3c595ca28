using System.Globalization;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Rules;

using GinRummy.Game.Match;

namespace GinRummy.Game.RoundEnd;

public sealed partial class RoundEndScreen
{
    private Progression.PlayerStats Stats => MatchSession.Of(node)?.Stats ?? GameServices.Stats;

    public const string UndercutKey = "Undercut";

    /// <summary>
    /// Scores the round from the two deadwood rows (after the layoffs): the counts appear on the areas' balls, an undercut
    /// (a knock that does not leave the declarer strictly lower, a tie included) swaps winner and loser, the bonus
    /// banner shows for gin, big gin and undercut, and the points go to the winner seat's panel and to the winner's
    /// match points in the session (the labels only display those).
    /// </summary>
    public void CalculatePoints()
    {
        if (winner == null || loser == null) return;
        var w = winner.deadwoodArea?.CalculateDeadwood() ?? 0;
        var l = loser.deadwoodArea?.CalculateDeadwood() ?? 0;
        var score = RoundScoring.CalculatePoints(gameManager?.winType ?? WinType.Knock, w, l);
        LastScore = score;
        if (!score.DeclarerWins) SwapPlayers();
        if (score.BonusText != null) winanim?.showpointsBonus(score.BonusText);
        totalScore = score.Points;
        winner!.player?.AddScore(totalScore);
        var session = MatchSession.Of(node);
        session?.AddPoints(winner.player is { isbotindeed: false }, totalScore);
        Log.Info($"Round scored: {(winner.player?.isbotindeed == true ? "CPU" : "player")} wins {totalScore} ({score.Result}; deadwood {w} against {l})");
        if (explanationText != null)
            explanationText.text = ExplanationLine(winner.player?.isbotindeed != true, score,
                gameManager?.winType == WinType.Knock ? (score.DeclarerWins ? winner : loser)?.meldArea?.LastLayoffCount ?? 0 : 0);
        var humanDeclared = gameManager?.roundWinner is { isbotindeed: false };
        var result = new Match.RoundResult(MatchSession.Of(node)?.Start?.Rounds ?? Results.Count + 1, humanDeclared,
            gameManager?.winType ?? WinType.Knock, score, winner.player is { isbotindeed: false }, MatchSession.Of(node)?.Clock?.timeRemaining ?? 0f);
        Results.Add(result);
        session?.RecordRound(result);
        OnRoundScored?.Invoke(result);
    }

    /// <summary>The round-end line: who took the round, how the points were made, and the cards laid off after a knock.</summary>
    public static string ExplanationLine(bool humanWon, RoundScore score, int laidOff) =>
        (humanWon ? "You win the round: " : "CPU wins the round: ") + RoundScoring.Explain(score) +
        (laidOff == 1 ? " (1 card laid off)" : laidOff > 1 ? $" ({laidOff} cards laid off)" : "");

    /// <summary>An undercut: the defender becomes the winner; the human's undercut counts in the statistics (flushed).</summary>
    public void SwapPlayers()
    {
        if (winner == null || loser == null) return;
        winnerold = LabelNumber(loser.playerScore);
        (winner, loser) = (loser, winner);
        if (winner.player is { isbotindeed: false })
        {
            Stats.Undercut = PlayerStats.Plus(Stats.Undercut, 1);
            var store = Engine.Services.Store;
            store.SetInt(UndercutKey, Stats.Undercut);
            store.Save();
        }
    }

    /// <summary>The meeting point's ball carries the round's points to the winner's score label over 1 s, then the label counts up.</summary>
    public void TransferPoints(ScoreBall ball)
    {
        var label = winner?.playerScore;
        if (label == null) { RefreshScore(); return; }
        ball.ShowWithMoveOnlyAnim(totalScore, label.node.position, RefreshScore);
    }

    /// <summary>
    /// Counts the winner's score label up to the winner's match points: the session's (the label only shows them), or,
    /// in a scene without a match session, the label's points before the round plus the panel score.
    /// </summary>
    public void RefreshScore()
    {
        var label = winner?.playerScore;
        if (label == null || winner?.player == null) return;
        var session = MatchSession.Of(node);
        var from = session != null ? ShownNumber(label) : LabelNumber(label);
        var to = session == null ? winnerold + winner.player.GetScore()
            : winner.player.isbotindeed ? session.BotPoints : session.PlayerPoints;
        Tweens.Value(from, to, 0.5f, v => label.text = v.ToString(CultureInfo.InvariantCulture)).SetEase(Ease.OutQuad).SetTarget(label);
    }

    /// <summary>The stake's round bonus, when it has one: the text for 2 s, the points to the winner, the label counted again.</summary>
    public void AddAndShowBonusRoundPoints()
    {
        var bonus = gameManager?.bid?.bonusPoints ?? 0;
        if (bonus <= 0 || winner?.player == null) return;
        SceneServices.Of(node)?.FullscreenText?.ShowText("Round bonus  +" + bonus.ToString(CultureInfo.InvariantCulture) + " score", 2f);
        winner.player.AddScore(bonus);
        MatchSession.Of(node)?.AddPoints(!winner.player.isbotindeed, bonus);
        RefreshScore();
    }

    /// <summary>Knock points of 0 or less are an undercut.</summary>
    public static bool CheckIfIsItUndercut(int totalPoints) => RoundScoring.CheckIfIsItUndercut(totalPoints);

    /// <summary>Where a count-up starts: the number the label shows, or 0 when it shows none (nothing is read from it).</summary>
    private static int ShownNumber(Text label) =>
        int.TryParse(label.text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The whole number a score label shows, or 0 (logged) when it shows none.</summary>
    private static int LabelNumber(Text? label)
    {
        if (label == null) return 0;
        if (int.TryParse(label.text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        Log.Error("Failed to parse the text as an integer.");
        return 0;
    }
}
