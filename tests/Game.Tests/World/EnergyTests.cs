/*
 * Tests the energy store of a machine: how it drains, charges under a press, stops at zero and
 * fills from a booster. StartedWith brings up the wall with a chosen stored energy, and Press and
 * Release send touches through the screen, so the interface can block them as in play. A test then
 * runs simulated seconds and compares the store with its machine, gauges and save. The store's
 * state links these: Zero stops the machine, Charging and Using let it run, and Locked marks a
 * closed area.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.World;

public sealed class EnergyTests
{
    /// <summary>The wall with area 1's stored energy set just before the world comes up (as if saved by an earlier launch).</summary>
    private static WorldFixture StartedWith(float storedEnergy, float energyMaxRate = 1f)
    {
        // The world's own initializer is wrapped rather than replaced: the energy and its maximum
        // are written first and the saved delegate runs last, so the store finds these values when
        // it comes up. The 1.2 s that follow already drain a little from a store in use.
        var w = new WorldFixture(withWall: true, beforeFirstFrame: g =>
        {
            var links = g.GameWatcher.links;
            var init = links.worldInitialize;
            links.worldInitialize = () =>
            {
                BaseUpgradeManager.Inst.param_energyMaxRate = energyMaxRate;
                SaveLoader.Inst.Get_Energy(1);
                SaveLoader.Inst.Set_Energy(1, storedEnergy);
                init?.Invoke();
            };
        });
        w.Host.RunSeconds(1.2);
        if (energyMaxRate != 1f)
        {
            // The base upgrades take their values from the save once it is idle, after the world came up: set the
            // raised maximum again and let the store read its save anew, as a purchase would.
            BaseUpgradeManager.Inst.param_energyMaxRate = energyMaxRate;
            SaveLoader.Inst.Set_Energy(1, storedEnergy);
            WorldManager.Inst.Get_AreaCont(1)!.Get_EnergyAreaCont()!.Init_EnergyGauge();
        }
        return w;
    }

    /// <summary>
    /// Projects the store's place through the camera on each call, so a press lands on it wherever
    /// the camera is then.
    /// </summary>
    private static Vector2 ScreenPoint(WorldFixture w, EnergyAreaCont store)
    {
        var p = w.Scene.MainCamera!.WorldToScreenPoint(store.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Holds a touch on the store until Release: the input callback stays set, so later steps keep
    /// the finger down. It may first step up to 225 frames, 5 s, until no interface covers the
    /// point, and a store in use drains meanwhile.
    /// </summary>
    private static void Press(WorldFixture w, EnergyAreaCont store)
    {
        var at = ScreenPoint(w, store);
        // The opening screen covers the wall for its first seconds.
        Assert.True(w.Host.StepUntil(() => !w.Scene.Ui.HitTest(at), 5 * 45), "something covers the charger");
        w.Host.Input = i => i.SetPointerAsTouch(at, true);
        w.Host.Step();
    }

    private static void Release(WorldFixture w, EnergyAreaCont store)
    {
        var at = ScreenPoint(w, store);
        // The lifted touch needs one step to be delivered before the callback is cleared; clearing
        // it first would lose the release.
        w.Host.Input = i => i.SetPointerAsTouch(at, false);
        w.Host.Step();
        w.Host.Input = null;
    }

    [Fact]
    public void A_store_saved_empty_starts_its_machine_stopped_and_one_press_restarts_it_while_it_charges()
    {
        using var w = StartedWith(0f);
        var area = (AreaCon_1)WorldManager.Inst.Get_AreaCont(1)!;
        var store = area.Get_EnergyAreaCont()!;
        Assert.Equal(EnergyState.Zero, store.state);
        Assert.Equal(0f, area.rate_energyReady);
        Assert.True(store.ui_energy!.obj_gaugeZero!.ActiveSelf);
        // The drum turns towards smaller angles, so an unchanged Y means it stands still, and the
        // check further down expects a value more than 40 lower.
        float angle = area.setEuler.Y;
        w.Host.RunSeconds(5);
        Assert.Equal(angle, area.setEuler.Y);

        Press(w, store);
        Assert.Equal(EnergyState.Charging, store.state);
        Assert.Equal(1f, area.rate_energyReady);
        Assert.False(store.ui_energy.obj_gaugeZero.ActiveSelf);
        w.Host.RunSeconds(10); // held: 3 per second
        // Precision 0 rounds both sides to whole numbers: 10 s at 3 per second gives 30, and the
        // few frames around the hold do not matter.
        Assert.Equal(30f, store.remineEnergy, 0);
        Assert.True(area.setEuler.Y < angle - 40f, "the drum did not turn while charging");
        Assert.Equal(store.remineEnergy, SaveLoader.Inst.Get_Energy(1));
        Assert.Equal("30", UI_Manager.Inst.mUI_Header.energyGaugeTopsManager.energyGaugeTops[0].tmp_rate.Text);

        Release(w, store);
        Assert.Equal(EnergyState.Using, store.state);
        float left = store.remineEnergy;
        w.Host.RunSeconds(10); // working at level 1: 0.5 per second times the energy use of 0.15
        Assert.Equal(left - 0.75f, store.remineEnergy, 1);
    }

    [Fact]
    public void Charging_to_full_shakes_once_and_holding_on_changes_nothing_more()
    {
        // Only about 2 units are missing, so at 3 per second the store is full within the first
        // second, and the rest of the 5 s loop holds a full store.
        using var w = StartedWith(98f);
        var store = WorldManager.Inst.Get_AreaCont(1)!.Get_EnergyAreaCont()!;
        var cam = w.Scene.MainCamera!;
        Press(w, store);
        int shakes = 0;
        var rest = cam.Transform.Position;
        for (int f = 0; f < 5 * 45; f++)
        {
            w.Host.Step();
            // Counts frames in which the camera is away from its rest position, not shakes as
            // such. A shake started anew on each frame would give well over 100 here, one short
            // shake at most 20.
            if (cam.Transform.Position != rest && f > 0) shakes++;
        }
        Assert.Equal(100f, store.remineEnergy);
        Assert.Equal(EnergyState.Charging, store.state);
        Assert.InRange(shakes, 1, 20); // one short shake, not one per frame
        Release(w, store);
        Assert.Equal(EnergyState.Using, store.state);
    }

    [Fact]
    public void The_full_charge_fills_every_open_store_even_the_one_being_held()
    {
        using var w = StartedWith(40f);
        // Opens area 2 by storing its levels before the call that applies them; area 3 is left
        // closed as the counterexample.
        SaveLoader.Inst.Get_LevelData(WorldObjectType.Area, 2, ParamType.Speed).level = 1;
        SaveLoader.Inst.Get_LevelData(WorldObjectType.Area, 2, ParamType.Count).level = 1;
        WorldManager.Inst.LevelUpCall_Area(ParamType.Speed, 2);
        var held = WorldManager.Inst.Get_AreaCont(1)!.Get_EnergyAreaCont()!;
        var other = WorldManager.Inst.Get_AreaCont(2)!.Get_EnergyAreaCont()!;
        var locked = WorldManager.Inst.Get_AreaCont(3)!.Get_EnergyAreaCont()!;
        Press(w, held);
        // Two seconds of charging bring the held store only to about 46, so the 100 seen below
        // must come from the full charge.
        w.Host.RunSeconds(2);
        Assert.Equal(EnergyState.Charging, held.state);

        // Takes effect without a step: the stores, their states and the save are all checked
        // before the next frame. The held store goes from Charging to Using although the finger is
        // still down.
        WorldManager.Inst.Set_EnergyMax();
        foreach (var (store, area) in new[] { (held, 1), (other, 2) })
        {
            Assert.Equal(100f, store.remineEnergy);
            Assert.Equal(EnergyState.Using, store.state);
            Assert.Equal(100f, SaveLoader.Inst.Get_Energy(area));
        }
        Assert.Equal(EnergyState.Locked, locked.state);
        w.Host.Step(); // still pressed, but the store drains again
        Assert.True(held.remineEnergy < 100f);
        Release(w, held);
        Assert.Equal(EnergyState.Using, held.state);
    }

    [Fact]
    public void The_full_charge_booster_shakes_the_camera_once_as_it_fills_the_stores()
    {
        using var w = StartedWith(40f);
        var store = WorldManager.Inst.Get_AreaCont(1)!.Get_EnergyAreaCont()!;
        var shake = CameraManager.Inst.impluse_1!;
        Assert.Equal(0, shake.ActiveCount);
        // Inactive objects are searched too, as the button need not be on screen; Single fails the
        // test unless exactly one matches.
        var button = w.Scene.FindAll<UI_BoosterCont>(includeInactive: true).Single(b => b.type == BoosterType.FullCharge);
        button.OnClickCallBack_SetBooster();
        // The offer is granted at its next frame.
        w.Host.Step();
        Assert.Equal(100f, store.remineEnergy);
        Assert.Equal(1, shake.ActiveCount);
    }

    [Fact]
    public void With_the_maximum_raised_to_150_a_stored_120_shows_as_0_8_in_both_gauges()
    {
        using var w = StartedWith(120f, energyMaxRate: 1.5f);
        var store = WorldManager.Inst.Get_AreaCont(1)!.Get_EnergyAreaCont()!;
        Assert.Equal(150f, store.remineEnergy_Max);
        // One second of draining has passed since start-up.
        Assert.InRange(store.remineEnergy, 119f, 120f);
        Assert.Equal(store.remineEnergy / 150f, store.remineEnergyRate, 5);
        // The bounds follow from the range above: 119 / 150 = 0.793 and 120 / 150 = 0.8.
        Assert.InRange(store.remineEnergyRate, 0.793f, 0.8f);
        var top = UI_Manager.Inst.mUI_Header.energyGaugeTopsManager.energyGaugeTops[0];
        Assert.Equal(store.remineEnergyRate, top.image_gauge.FillAmount, 5);
        Assert.Equal(store.remineEnergyRate, store.ui_energy!.image_gauge.FillAmount, 5);
    }

    [Fact]
    public void A_press_on_an_empty_store_released_before_its_next_update_leaves_the_machine_stopped()
    {
        using var w = StartedWith(0f);
        var area = (AreaCon_1)WorldManager.Inst.Get_AreaCont(1)!;
        var store = area.Get_EnergyAreaCont()!;
        // Both events between two frames, as the engine delivers a quick tap.
        store.OnPointerDown(new PointerEventData());
        // No frame runs between the two events, so nothing is charged and the release has to put
        // the store back to Zero, not to Using.
        store.OnPointerUp(new PointerEventData());
        Assert.Equal(EnergyState.Zero, store.state);
        Assert.Equal(0f, area.rate_energyReady);
        Assert.True(store.ui_energy!.obj_gaugeZero!.ActiveSelf);
        float angle = area.setEuler.Y;
        w.Host.RunSeconds(5);
        Assert.Equal(0f, store.remineEnergy);
        Assert.Equal(angle, area.setEuler.Y);

        // The next real hold charges and runs it as usual.
        Press(w, store);
        w.Host.RunSeconds(2);
        Release(w, store);
        Assert.Equal(EnergyState.Using, store.state);
        // Two seconds at 3 per second give about 6, a little above the limit.
        Assert.True(store.remineEnergy > 5f);
        Assert.True(area.setEuler.Y < angle - 5f, "the drum did not run after a real charge");
    }

    [Fact]
    public void An_efficiency_level_up_changes_the_drain_at_once_and_leaves_the_machine_alone()
    {
        using var w = StartedWith(100f);
        var area = (AreaCon_1)WorldManager.Inst.Get_AreaCont(1)!;
        var store = area.Get_EnergyAreaCont()!;
        // Both are kept to show that the machine's speed and opening are exactly the same after an
        // efficiency level-up.
        float speed = area.setRotateSpeed, opening = area.setAngle;
        SaveLoader.Inst.Get_LevelData(WorldObjectType.Area, 1, ParamType.Efficiency).level = 6;
        WorldManager.Inst.LevelUpCall_Area(ParamType.Efficiency, 1);
        float eff = DataBase.Inst.mSO_WorldParameter.Get_Parameter_Calc(WorldObjectType.Area, 1, ParamType.Efficiency);
        Assert.True(eff < 1f);
        Assert.Equal(eff, store.energyEfficiency);
        Assert.Equal(speed, area.setRotateSpeed);
        Assert.Equal(opening, area.setAngle);
        float before = store.remineEnergy;
        w.Host.RunSeconds(10);
        // The drain is 0.5 per second times the efficiency, over 10 s, compared to one decimal.
        Assert.Equal(before - 0.5f * eff * 10f, store.remineEnergy, 1);
    }
}
