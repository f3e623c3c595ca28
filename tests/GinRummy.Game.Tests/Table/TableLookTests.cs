/*
 * Checks that saving the display options changes a table already in play and that saving them off
 * undoes it. The test records the hand's scale and position, toggles the options through the
 * settings, and compares card faces and hand geometry after each save.
 */
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Game.Tests.Match;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

public sealed class TableLookTests
{
    [Fact]
    public void Saving_the_display_options_recolours_the_dealt_cards_and_enlarges_the_hand_and_saving_them_off_restores_both()
    {
        using var f = new GameSceneFixture();
        f.StartRound();
        var hand = f.Gm.thisPlayerHand!;
        var cards = hand.GetCardsFromZone();
        var normalScale = hand.node.localScale;
        var normalPosition = hand.node.localPosition;
        Assert.All(cards, c => Assert.Equal(CardAssets.FacePath(0, c.cardColor, c.cardValue), c.cardImage!.sprite));

        var settings = SceneServices.For(f.Engine.ActiveScene!).Settings!;
        settings.ShowSettings();
        // ToggleOption flips a value, so this turns the options on only because they start off;
        // the same loop below turns them off again.
        foreach (var option in settings.options) settings.ToggleOption(option);
        settings.savesettings();
        Assert.All(cards, c => Assert.Equal(CardAssets.FourColourFacePath(c.cardColor, c.cardValue), c.cardImage!.sprite));
        // The is pattern binds tighter than ==, so the path must lie under Cards/1/ exactly when
        // the suit is clubs or diamonds.
        Assert.All(cards, c => Assert.True(c.cardImage!.sprite!.StartsWith("Cards/1/", StringComparison.Ordinal)
            == c.cardColor is CardColor.clubs or CardColor.diamonds));
        Assert.Equal(normalScale.X * TableLook.LargeScale, hand.node.localScale.X, 3);
        // Scaled about the hand's centre (less the shift clear of the deadwood panel), lifted a little.
        var centre = normalPosition.X + GinRummy.Game.Table.TableBuilder.HandWidth / 2;
        // The hand's x is its left edge, so the centre lies half the scaled width further on.
        var largeCentre = hand.node.localPosition.X + GinRummy.Game.Table.TableBuilder.HandWidth * TableLook.LargeScale / 2;
        Assert.Equal(centre - TableLook.LargeShiftLeft, largeCentre, 2);
        Assert.True(hand.node.localPosition.Y > normalPosition.Y);

        f.Engine.Advance(1f);
        settings.ShowSettings();
        foreach (var option in settings.options) settings.ToggleOption(option);
        settings.savesettings();
        Assert.All(cards, c => Assert.Equal(CardAssets.FacePath(0, c.cardColor, c.cardValue), c.cardImage!.sprite));
        // Compared without tolerance, so even a small rounding drift from scaling back would fail.
        Assert.Equal((normalScale, normalPosition), (hand.node.localScale, hand.node.localPosition));
    }
}
