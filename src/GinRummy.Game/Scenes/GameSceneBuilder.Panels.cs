using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.RoundEnd;
using GinRummy.Game.Shell;

namespace GinRummy.Game.Scenes;

public static partial class GameSceneBuilder
{
    /// <summary>
    /// Everything above the table: the round-end and match-end pieces (start screen, round-end screen, banners, score
    /// screen, tutorial), the settings panel in its in-match form (the pause screen, with "Leave game"), the shell's
    /// windows (pop-ups, the full-screen text) and the scene's audio rig.
    /// </summary>
    private static RoundEndParts BuildPanels(Node canvas, Node overlays, GameManager gm, timereffect clock)
    {
        ShellAudioBuilder.Build(canvas, music: true);
        var settings = SettingsPanelBuilder.Build(canvas, onLeaveGame: gm.ConfirmLeaveGame);
        settings.canLeaveGame = () => gm.RoundInPlay;
        clock.settingsobject = settings.node;
        settings.matchClock = clock;
        UIManagerBuilder.Build(canvas);
        return RoundEndSceneParts.Build(overlays, gm, clock, settings);
    }
}
