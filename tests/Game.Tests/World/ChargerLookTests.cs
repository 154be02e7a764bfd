/*
 * Checks that the charger's look follows its energy store, and that closed lanes show a padlock
 * with their price. The tests drive the store or the scene through a walled fixture and read back
 * what is shown after a step. xUnit makes a new instance of the class for each test, so the
 * fixture field is never shared between them.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.World;

public sealed class ChargerLookTests : IDisposable
{
    private readonly WorldFixture w = new(withWall: true);

    public void Dispose() => w.Dispose();

    [Fact]
    public void Holding_the_charger_sinks_it_and_fills_its_bolt_and_a_full_store_glows()
    {
        w.Host.RunSeconds(0.5);
        var store = WorldManager.Inst.Get_AreaCont(1)!.Get_EnergyAreaCont()!;
        var look = store.GameObject.GetComponent<ChargerLook>()!;
        store.remineEnergy = 0.2f * store.remineEnergy_Max;
        w.Host.Step();
        Assert.InRange(look.FillShown, 0.15f, 0.2f);
        Assert.False(look.GlowShown);

        store.OnPointerDown(new PointerEventData());
        var fills = new List<float>();
        // The loop ends when the store is full; the cap of 120 × 45 frames only stops a store that
        // never fills from hanging the test.
        for (int i = 0; i < 120 * 45 && store.remineEnergyRate < 1f; i++)
        {
            w.Host.Step();
            fills.Add(look.FillShown);
            Assert.Equal(new Vector3(ChargerLook.PressedScale), look.face!.LocalScale);
        }
        // The count is needed because All is true for an empty list; equal neighbours are allowed,
        // so the fill may pause but not fall.
        Assert.True(fills.Count > 10 && fills.Zip(fills.Skip(1)).All(p => p.Second >= p.First), "the bolt should fill steadily while held");
        w.Host.Step();
        Assert.Equal(1f, look.FillShown);
        Assert.Equal(Vector3.One, look.boltFill!.LocalScale);
        Assert.True(look.GlowShown, "a full store glows");

        store.OnPointerUp(new PointerEventData());
        w.Host.Step();
        Assert.Equal(Vector3.One, look.face!.LocalScale);
    }

    [Fact]
    public void A_closed_lane_shows_a_padlock_and_its_unlock_price_and_an_open_one_does_not()
    {
        w.Host.RunSeconds(0.5);
        // Sorted by area index, so locks[i] belongs to lane i + 1 whatever order the scene returns
        // them in.
        var locks = w.Scene.FindAll<LaneLock>().OrderBy(l => l.area!.index).ToList();
        Assert.Equal(WallLayout.LaneCount, locks.Count);
        Assert.False(locks[0].IsShown);
        Assert.All(locks[0].meshes, m => Assert.False(m.Visible));
        for (int i = 1; i < locks.Count; i++)
        {
            var price = PurchaseManager.Inst.Prices.UnlockPrice(WorldObjectType.Area, i + 1);
            Assert.True(locks[i].IsShown, $"lane {i + 1} is closed");
            Assert.All(locks[i].meshes, m => Assert.True(m.Visible));
            Assert.Equal("$" + StaticManager.Get_BigintegerToString(price), locks[i].priceText!.Text);
        }
    }
}
