/*
 * Drives the table test scene in a real GameEngine by simulated key presses and counts the cards
 * in the hands and on the discard pile after each one. The test is one continuous story: each step
 * starts from the piles that the step before it left, so the presses can't be reordered without
 * changing the numbers.
 */
using GinRummy.Engine;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Game.Table;
using GinRummy.Rules;

namespace GinRummy.Game.Tests.Table;

[Collection(ProcessState.Name)]
public sealed class TableTestSceneTests
{
    [Fact]
    public void The_table_test_scene_deals_and_answers_its_keys()
    {
        GameServices.Platform = null;
        var engine = new GameEngine();
        TableTestSceneBuilder.Register();
        var definition = GameBoot.ExtraScenes.Single(d => d.Name == SceneNames.TableTest);
        Assert.Equal(SceneNames.TableTestIndex, definition.BuildIndex);
        engine.RegisterScene(definition);
        engine.LoadSceneNow(SceneNames.TableTest);
        var driver = engine.FindObjectOfType<TableTestDriver>()!;
        var table = driver.table!;
        Assert.True(engine.RunUntil(() => table.PlayerHand.gameIsStarted, 10f));
        engine.Advance(0.5f);
        Assert.Equal(10, table.PlayerHand.GetCardsFromZone().Count);
        Assert.StartsWith("Deadwood ", table.PlayerDeadwoodLabel.text);
        var dealt = TableFixture.Names(table.PlayerHand.GetCardsFromZone().OrderBy(c => c.cardID));

        engine.Keyboard.Press(Key.D);
        engine.Advance(0.6f);
        Assert.Equal(11, table.PlayerHand.GetCardsFromZone().Count);

        engine.Keyboard.Press(Key.Digit1);
        engine.Advance(0.6f);
        Assert.Equal(10, table.PlayerHand.GetCardsFromZone().Count);
        // The deal leaves one card on the pile. The count goes from 1 to 2 because the drawn card
        // did not come from the pile.
        Assert.Equal(2, table.DiscardPile.GetCardsFromZone().Count);

        engine.Keyboard.Press(Key.B);
        engine.Advance(1.2f);
        Assert.Equal(10, table.BotHand.GetCardsFromZone().Count);
        Assert.Equal(3, table.DiscardPile.GetCardsFromZone().Count);

        engine.Keyboard.Press(Key.R);
        // The pile count is checked as well as the flag, which may still be true from the first
        // deal.
        Assert.True(engine.RunUntil(() => table.PlayerHand.gameIsStarted && table.DiscardPile.GetCardsFromZone().Count == 1, 10f));
        Assert.Equal(2, driver.seed);
        Assert.NotEqual(dealt, TableFixture.Names(table.PlayerHand.GetCardsFromZone().OrderBy(c => c.cardID)));
        engine.LoadSceneNow(SceneNames.TableTest);
        engine.Step(1 / 60f);
    }
}
