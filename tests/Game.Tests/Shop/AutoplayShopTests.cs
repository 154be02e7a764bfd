/*
 * Runs the autoplay shop on a save that can pay for a gem design but for no upgrade, and follows
 * it from claiming the gift to wearing the design. Each stage waits on the component's counters or
 * the worn design's index, then checks the balance and the reward log. A last idle stretch shows
 * that neither the claim nor the purchase repeats.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Shop;

public sealed class AutoplayShopTests
{
    [Fact]
    public void Autoplay_claims_the_ready_gift_and_buys_and_wears_a_gem_design_when_no_upgrade_can_be_paid_for()
    {
        var store = new InMemorySaveStore();
        var data = new SaveData { tutorialIndex = 2, gem = 1500 };
        // Every base upgrade at a level whose next step costs more than 1500 gems (design 3's price).
        int[] levels = [10, 4, 6, 6, 6, 6];
        // Upgrades are numbered from 1, so levels[0] = 10 belongs to upgrade 1.
        for (int i = 0; i < levels.Length; i++) data.levelData_baseUpgrade.Add(new S_BaseUpgrade { index = i + 1, level = levels[i] });
        store.Set("key_playerSaveData", SaveDocument.Write(data));
        using var game = new TestGame(store, withWall: true).Loaded();
        AutoplayShop shop;
        using (game.Scene.DeferActivation())
            shop = game.Scene.CreateObject("AutoplayShop").AddComponent<AutoplayShop>();

        // The balance is awaited along with the count, because the subtraction below needs the
        // gift's gems paid in and nothing spent yet.
        Assert.True(game.Host.StepUntil(() => shop.giftsClaimed == 1 && game.Loader.Get_Gem() > 1500, 200), "the gift was not claimed");
        int gift = game.Loader.Get_Gem() - 1500;
        Assert.InRange(gift, 50, 150);
        Assert.True(game.Host.StepUntil(() => BallGeneratorManager.Inst.selectBallMaterialIndex == 3, 400), "the gem design was not worn");
        Assert.Equal(1, shop.designsBought);
        Assert.True(game.Loader.Get_BallDesignIsAlreadyGet(3));
        // 1500 + gift - 1500 leaves exactly the gift.
        Assert.Equal(gift, game.Loader.Get_Gem());
        // The rewards table lists the gift as collected and the design as bought, at its price.
        Assert.Equal(["gift", AutoplayReward.DesignKind], shop.rewardLog.Select(r => r.kind));
        Assert.Equal((BigInteger.Zero, -1500), (shop.rewardLog[1].coins, shop.rewardLog[1].gems));
        game.Host.RunSeconds(2);
        Assert.False(UI_Manager.Inst.mUI_ShopManager.IsOpen);
        game.Host.RunSeconds(30);
        Assert.Equal(1, shop.giftsClaimed);
        Assert.Equal(1, shop.designsBought);
    }
}
