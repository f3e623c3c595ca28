using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Shell;

using GinRummy.Game.Match;

namespace GinRummy.Game.RoundEnd;

public sealed partial class WinnerAnimation
{
    /// <summary>Seconds the player-wins panel stays after "You win the round" has risen; the bot's panel stays 1.9 s.</summary>
    public const float PlayerPanelStay = 0.9f, CpuPanelStay = 1.9f;

    /// <summary>
    /// The player-wins panel for round <paramref name="rounds"/>: counts the round as won by the human on the start
    /// screen, then shows "Round N", the crown, and "You win the round" rising in its place before the panel leaves.
    /// </summary>
    public void PlayerWinsFunction(int rounds)
    {
        if (MatchSession.Of(node)?.Start is { } start) start.RoundsWon++;
        RunPanel(Playerwins, PlayerwinsCrown, PlayerwinsText, playerTextHome, rounds, "You win the round", PlayerPanelStay);
    }

    /// <summary>The bot-wins panel for round <paramref name="rounds"/>: "Round N", the crown, then "CPU wins the round".</summary>
    public void CPUwinFunction(int rounds) =>
        RunPanel(CPUwins, CPUwinsCrown, CPUwinsText, cpuTextHome, rounds, "CPU wins the round", CpuPanelStay);

    private void RunPanel(Node? panel, Node? crown, Text? text, Vector3 textHome, int rounds, string verdict, float stay)
    {
        if (panel == null) return;
        TakeHomes();
        var group = RoundEndFx.Group(panel);
        Engine.Tweens.Kill(panel);
        Engine.Tweens.Kill(group);
        group.alpha = 0;
        RoundEndFx.SetScale(panel, 0f);
        if (crown != null) { Engine.Tweens.Kill(crown); RoundEndFx.SetScale(crown, 0f); }
        if (text != null)
        {
            Engine.Tweens.Kill(text.node);
            text.node.localPosition = textHome;
            text.node.SetActive(true);
            text.text = "Round " + rounds.ToString(CultureInfo.InvariantCulture);
        }
        panel.SetActive(true);
        group.TweenFade(1f, 0.8f);
        panel.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.4f)
            .OnStart(() =>
            {
                playhint(winpanel);
                RoundEndFx.CardHaptic(this);
            })
            .OnComplete(() =>
            {
                crown?.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
                if (text == null) { LeavePanel(panel, stay); return; }
                var t = text.node;
                t.TweenLocalMoveY(t.localPosition.Y + 100f, 0.3f).SetEase(Ease.InBack).SetDelay(0.6f).OnComplete(() =>
                {
                    playhint(swoossaound);
                    t.SetActive(false);
                    text.text = verdict;
                    t.localPosition = t.localPosition with { Y = t.localPosition.Y - 200f };
                    t.SetActive(true);
                    t.TweenLocalMoveY(t.localPosition.Y + 100f, 0.3f).SetEase(Ease.OutBack);
                    LeavePanel(panel, stay);
                });
            });
    }

    private void LeavePanel(Node panel, float stay) =>
        panel.TweenScale(0f, 0.4f).SetEase(Ease.InBack).SetDelay(stay)
            .OnStart(() => playhint(swooshSound))
            .OnComplete(() => panel.SetActive(false));
}
