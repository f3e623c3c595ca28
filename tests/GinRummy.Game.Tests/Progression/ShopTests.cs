/*
 * Runs the card and table shop inside the whole menu, by pointer and by keyboard, checking what is
 * charged, what is saved and which buttons show. A MenuFixture is seeded through a callback with
 * feature switches and coins. Tests then open the cards panel, advance the engine so animations
 * settle, and click or press keys. Results are read from the store and from the scene nodes, which
 * must agree after each purchase.
 */
using GinRummy.Engine;
using GinRummy.Game.Progression;
using GinRummy.Game.Scenes;
using GinRummy.Game.Shell;
using GinRummy.Game.Tests.Shell;

namespace GinRummy.Game.Tests.Progression;

[Collection(ProcessState.Name)]
public class ShopTests
{
    /// <summary>
    /// The switches are stored as integer 1, the form that reads as unlocked, so the shop can be
    /// reached.
    /// </summary>
    private static MenuFixture ShopWith(int coins) => new(s =>
    {
        s.SetInt("cardsenabled", 1);
        s.SetInt("levelsenabled", 1);
        s.SetInt("TotalCoins", coins);
    });

    private static Node Cover(MenuFixture menu, int id) => menu.Find($"Panels/CardsPanel/Content/Viewport/Grid/Cover{id}");

    [Fact]
    public void A_fresh_shop_owns_and_shows_cover_0_and_background_0_as_equipped_and_prices_the_rest()
    {
        var menu = ShopWith(0);
        // Nothing was seeded for these keys, so the menu itself records the two starting items as
        // owned.
        Assert.Equal((1, 1), (menu.Store.GetInt("CardBought_0"), menu.Store.GetInt("BGBought_0")));
        Assert.True(Cover(menu, 0).FindChild("Equipped")!.activeSelf);
        Assert.False(Cover(menu, 0).FindChild("BuyButton")!.activeSelf);
        var price = Cover(menu, 7).FindChild("BuyButton/Price")!.GetComponent<Engine.UI.Text>()!;
        Assert.Equal("2,000", price.text);
        Assert.True(menu.Find("Panels/TablesPanel/Content/Viewport/Grid/Table0/Equipped").activeSelf);
    }

    [Fact]
    public void A_double_click_on_buy_charges_once_and_does_not_equip_then_equipping_saves_the_choice()
    {
        var menu = ShopWith(1000);
        menu.Navigation.SetActiveButton((int)MenuPanelId.Cards);
        menu.Engine.Advance(1f);
        var buy = Cover(menu, 3).FindChild("BuyButton")!;
        // The first click buys and hides this button; the second must neither charge again nor
        // reach the equip button that replaces it. The coins show one charge: 1000 - 800 = 200.
        menu.Click(buy);
        menu.Click(buy);
        Assert.Equal((200, 1), (menu.Store.GetInt("TotalCoins"), menu.Store.GetInt("CardBought_3")));
        Assert.False(buy.activeSelf);
        var equip = Cover(menu, 3).FindChild("EquipButton")!;
        Assert.True(equip.activeSelf);
        Assert.Single(Log.Lines, l => l.Text.StartsWith("Coins -800"));

        // A short wait separates this deliberate click from the double click above.
        menu.Engine.Advance(0.5f);
        menu.Click(equip);
        Assert.Equal(3, menu.Store.GetInt("SelectedCardCover"));
        Assert.True(Cover(menu, 3).FindChild("Equipped")!.activeSelf);
        Assert.False(Cover(menu, 0).FindChild("Equipped")!.activeSelf);
        Assert.True(Cover(menu, 0).FindChild("EquipButton")!.activeSelf);
        // The header's coin count is given time to settle before its text is compared with the
        // stored 200.
        menu.Engine.Advance(4f);
        Assert.Equal("200", menu.Find("Header/CoinHolder/CoinCount").GetComponent<Engine.UI.Text>()!.text);
    }

    [Fact]
    public void One_coin_short_writes_nothing_and_opens_the_pop_up_that_Esc_closes_before_anything_else()
    {
        var menu = ShopWith(399);
        menu.Navigation.SetActiveButton((int)MenuPanelId.Cards);
        menu.Engine.Advance(1f);
        // An unchanged batch count shows that the refused purchase wrote nothing at all, which the
        // coin and ownership values alone could not prove.
        var batches = menu.Store.BatchCount;
        menu.Click(Cover(menu, 1).FindChild("BuyButton")!);
        Assert.Equal((399, 0, batches), (menu.Store.GetInt("TotalCoins"), menu.Store.GetInt("CardBought_1"), menu.Store.BatchCount));
        var popup = menu.Engine.FindObjectOfType<NotenoughManager>()!;
        Assert.True(popup.IsOpen);
        // Royal Blue costs 400, so 399 coins leave exactly 1 missing.
        Assert.Contains("Royal Blue needs 1 more coins", popup.message!.text);

        // The first Escape is used up by the pop-up: the cards panel stays active and the settings
        // stay closed. Only the second one leads back to Home.
        menu.PressKey(Key.Escape);
        Assert.False(popup.IsOpen);
        Assert.Equal((int)MenuPanelId.Cards, menu.Navigation.activeButtonIndex);
        Assert.False(menu.Services.Settings!.isShown);
        menu.PressKey(Key.Escape);
        Assert.Equal((int)MenuPanelId.Home, menu.Navigation.activeButtonIndex);
    }

    [Fact]
    public void A_cover_granted_while_the_shop_is_open_shows_as_owned_at_once()
    {
        var menu = ShopWith(0);
        // The cover comes from the reward service and not from a purchase, so the shop must react
        // to the change of ownership without being reopened.
        menu.Progression.Rewards.Pay(new[] { RewardAction.Cover(5) }, "wheel");
        Assert.True(Cover(menu, 5).FindChild("EquipButton")!.activeSelf);
        Assert.False(Cover(menu, 5).FindChild("BuyButton")!.activeSelf);
    }
}

/// <summary>
/// Follows one keyboard session from start to end, in which each step depends on the coins, focus
/// and ownership left by the one before.
/// </summary>
public class ShopKeyboardTests
{
    [Fact]
    public void The_arrows_pick_an_entry_and_Enter_buys_then_equips_it_but_not_while_a_pop_up_is_open()
    {
        var menu = new MenuFixture(s => { s.SetInt("cardsenabled", 1); s.SetInt("TotalCoins", 1000); });
        var keys = menu.Engine.FindObjectOfType<ShopKeyboard>()!;
        menu.PressKey(Key.Digit1);
        menu.Engine.Advance(1f);
        Assert.Null(keys.Focused);                      // nothing is highlighted until a key is used
        menu.PressKey(Key.Right);
        Assert.Equal(0, keys.Focused!.id);              // the first press shows where the highlight is
        menu.PressKey(Key.Right);
        menu.PressKey(Key.Enter);
        // Enter bought cover 1 for 400, leaving 600 of the 1000 coins.
        Assert.Equal((600, 1), (menu.Store.GetInt("TotalCoins"), menu.Store.GetInt("CardBought_1")));
        menu.Engine.Advance(0.5f);
        // The entry is owned now, so the same key equips it. The half second beforehand keeps the
        // two presses apart.
        menu.PressKey(Key.Enter);
        Assert.Equal(1, menu.Store.GetInt("SelectedCardCover"));

        menu.PressKey(Key.Down);                        // to the second row: Lagoon, 1,200 coins, too dear
        // Down moves from 1 to 5, a row of four entries. With 600 coins left, the purchase tried
        // next must fail and open the pop-up.
        Assert.Equal(5, keys.Focused!.id);
        menu.PressKey(Key.Enter);
        var popup = menu.Engine.FindObjectOfType<NotenoughManager>()!;
        Assert.True(popup.IsOpen);
        menu.PressKey(Key.Left);                        // the pop-up keeps the keys
        Assert.Equal(5, keys.Focused!.id);
        menu.PressKey(Key.Escape);
        Assert.False(popup.IsOpen);
        menu.PressKey(Key.Left);
        // Once the pop-up is closed the arrows work again, and the highlight continues from 5,
        // where it was left.
        Assert.Equal(4, keys.Focused!.id);
    }
}
