using GinRummy.Engine;
using GinRummy.Game.Match;
using GinRummy.Game.Progression;
using GinRummy.Game.Shell;
using GinRummy.Rules;

namespace GinRummy.Game.RoundEnd;

/// <summary>
/// What a declaration shows and counts. The bot's shows its text ("CPU Knocks", "CPU GIN", "CPU BIG GIN") with its
/// sound and counts nothing. The human's knock plays the knock sound and the win haptic and shows the knock text; a
/// gin or big gin plays its sound and the win haptic, adds 1 to the statistic "Gin" or "Biggin" (written and
/// flushed) and plays its animation. It listens to the controller's declaration event from its start on.
/// </summary>
public sealed class DeclarationPresenter : Component
{
    private Progression.PlayerStats Stats => MatchSession.Of(node)?.Stats ?? GameServices.Stats;

    public const string GinKey = "Gin", BigGinKey = "Biggin";

    public GameManager? gameManager;
    public WinnerAnimation? winanim;
    public WinAnimations? animations;

    private GameManager? subscribed;

    protected override void Start()
    {
        gameManager ??= MatchSession.Of(node)?.Manager;
        winanim ??= Engine.FindObjectOfType<WinnerAnimation>(includeInactive: true);
        animations ??= MatchSession.Of(node)?.WinAnimations;
        if (gameManager == null) return;
        subscribed = gameManager;
        gameManager.OnDeclared += Present;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.OnDeclared -= Present;
    }

    /// <summary>Presents the declaration of <paramref name="seat"/>.</summary>
    public void Present(Player seat, WinType type)
    {
        if (seat.isbotindeed)
        {
            winanim?.CpuKnockk(type switch { WinType.Gin => "CPU GIN", WinType.BigGin => "CPU BIG GIN", _ => "CPU Knocks" });
            return;
        }
        var services = SceneServices.Of(node);
        var sound = services?.Sound;
        var haptic = services?.Haptics?.WinHaptic ?? HapticPatterns.WinHaptic.Name;
        switch (type)
        {
            case WinType.Gin:
                sound?.PlayGinSound();
                RoundEndFx.Haptic(this, haptic);
                Count(GinKey, Stats.Gin = PlayerStats.Plus(Stats.Gin, 1));
                if (animations != null) animations.PlayGin();
                else Log.Error("The skeletal graphic of the gin animation is not assigned.");
                break;
            case WinType.BigGin:
                sound?.PlayBigGinSound();
                RoundEndFx.Haptic(this, haptic);
                Count(BigGinKey, Stats.Biggin = PlayerStats.Plus(Stats.Biggin, 1));
                if (animations != null) animations.PlayBigGin();
                else Log.Error("The skeletal graphic of the big gin animation is not assigned.");
                break;
            default:
                sound?.PlayKnockSound();
                RoundEndFx.Haptic(this, haptic);
                winanim?.PlayerKnockk();
                break;
        }
    }

    private void Count(string key, int value)
    {
        var store = Engine.Services.Store;
        store.SetInt(key, value);
        store.Save();
    }
}
