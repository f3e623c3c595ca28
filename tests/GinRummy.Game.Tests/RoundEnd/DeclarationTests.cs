/*
 * Checks what the screen shows and the store counts when a player declares a knock, gin or big
 * gin. The constructor builds the banners and win animations on a canvas and hands them to the
 * presenter. Each test then calls Present and advances engine time to see the graphics come and
 * go. A bot gets only a text, a human knock gets a banner with particles, and a human gin or big
 * gin raises its statistic and plays an animation over a backdrop.
 */
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;
using GinRummy.Game.Progression;
using GinRummy.Game.RoundEnd;
using GinRummy.Rules;

using GinRummy.Game.Shell;

namespace GinRummy.Game.Tests.RoundEnd;

[Collection(ProcessState.Name)]
public sealed class DeclarationTests : IDisposable
{
    private readonly GameEngine engine;
    private readonly MemoryKeyValueStore store = new();
    private readonly DeclarationPresenter presenter;
    private readonly WinnerAnimation banners;
    private readonly WinAnimations animations;
    private readonly Player human, bot;

    public DeclarationTests()
    {
        Log.Clear();
        engine = new GameEngine(new EngineServices { Store = store });
        // The counts are saved before Load reads them, so a gin must take 4 to 5 and a big gin 1
        // to 2.
        store.SetInt("Gin", 4);
        store.SetInt("Biggin", 1);
        PlayerStatsEditor.Load(store);
        var canvas = engine.CreateScene("Declarations").Canvas;
        banners = BannersView.Build(canvas);
        animations = BannersView.BuildWinAnimations(canvas);
        animations.winanimationSpeed = 2f;
        presenter = new Node("Presenter", canvas).AddComponent<DeclarationPresenter>();
        presenter.winanim = banners;
        presenter.animations = animations;
        engine.Step(1 / 60f);
        human = new Player(null, null);
        // This flag is what sets the bot apart here, since both players are built from the same
        // null arguments.
        bot = new Player(null, null) { isbotindeed = true };
    }

    public void Dispose() { }

    [Theory]
    [InlineData(WinType.Knock, "CPU Knocks")]
    [InlineData(WinType.Gin, "CPU GIN")]
    [InlineData(WinType.BigGin, "CPU BIG GIN")]
    public void A_bots_declaration_shows_its_text_and_writes_no_statistic(WinType type, string text)
    {
        // Counted after the setup, so any save by Present would show. A bot's declaration must
        // neither raise a count nor flush the store.
        var saves = store.SaveCount;
        presenter.Present(bot, type);
        Assert.Equal(text, banners.CpuKnockText!.text);
        Assert.True(banners.CpuKnockText.node.activeSelf);
        Assert.Equal((4, 1, saves), (store.GetInt("Gin"), store.GetInt("Biggin"), store.SaveCount));
        Assert.False(animations.IsPlaying);
        engine.Advance(2.5f);
        Assert.False(banners.CpuKnockText.node.activeSelf);
    }

    [Theory]
    [InlineData(WinType.Gin, "Gin", 5, "GinAnimation")]
    [InlineData(WinType.BigGin, "Biggin", 2, "BigGinAnimation")]
    public void The_humans_gin_counts_flushes_and_plays_its_animation_at_the_scenes_speed(WinType type, string key, int count, string graphic)
    {
        var saves = store.SaveCount;
        presenter.Present(human, type);
        Assert.Equal(count, store.GetInt(key));
        // No frame has run since Present, so the count is already flushed when the animation
        // starts and closing the game during it loses nothing.
        Assert.True(store.SaveCount > saves);
        var player = animations.node.FindChild(graphic)!.GetComponent<NamedAnimationPlayer>()!;
        Assert.True(player.IsPlaying);
        Assert.Equal("loop", player.CurrentAnimation);
        Assert.Equal(2f, player.timeScale);
        var backdrop = animations.blackBackdrop!;
        engine.Advance(0.6f);
        // After 0.6 s the backdrop has faded in fully; the comparison allows for rounding to two
        // decimals.
        Assert.Equal(1f, backdrop.alpha, 2);
        // 2.6 s of animation at twice the speed: done after 1.3 s, then the backdrop fades out over 0.5 s.
        engine.Advance(0.8f);
        // 0.6 + 0.8 = 1.4 s have passed, just beyond the 1.3 s the animation needs. Another 0.6 s
        // makes 2.0 s, beyond the end of the fade at 1.8 s.
        Assert.False(player.node.activeSelf);
        engine.Advance(0.6f);
        Assert.False(backdrop.node.activeSelf);
    }

    [Fact]
    public void The_humans_knock_shows_the_knock_text_and_counts_nothing()
    {
        presenter.Present(human, WinType.Knock);
        Assert.True(banners.KnockText!.activeSelf);
        Assert.True(banners.KnockParticles!.activeSelf);
        Assert.Equal((4, 1), (store.GetInt("Gin"), store.GetInt("Biggin")));
        // Nothing hides the banner from outside: text and particles must both go by themselves
        // within 2.5 s.
        engine.Advance(2.5f);
        Assert.False(banners.KnockText.activeSelf);
        Assert.False(banners.KnockParticles.activeSelf);
    }

    [Fact]
    public void A_missing_animation_graphic_logs_an_error_and_shows_nothing()
    {
        animations.ginAnimation = null;
        presenter.Present(human, WinType.Gin);
        Assert.True(Log.Contains("not assigned", LogLevel.Error));
        // The backdrop must stay hidden too, because no animation would end and fade it out again.
        Assert.False(animations.blackBackdrop!.node.activeSelf);
    }
}
