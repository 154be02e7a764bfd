/*
 * Runs one area's energy as a small state machine, stepped by UpdateManager's ev_update once Init
 * has registered it. Using drains the store, Charging fills it, and Zero and Locked leave it
 * alone. Pointer presses switch to Charging and releases back to Using, while an empty store goes
 * through Set_Zero, which also tells baseCont. remineEnergy holds the amount and remineEnergyRate
 * its share of the maximum; code that changes one must bring the other along, since the drain
 * check and the gauges read the share.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// An open area's energy store, on the charger beside its machine: drains while the machine works, stops it at
/// zero, and refills while the player holds the charger. Every change goes to the gauge over the area, the
/// header row and the save.
/// </summary>
public class EnergyAreaCont : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public ParticleEffect? eff_charging;
    public ParticleEffect? eff_charging_fin;
    public AreaContBase? baseCont;
    public UI_GaugeText? ui_energy;
    public UI_EnergyGaugeTop? ui_energy_top;
    public readonly Vector3 ui_offset = new(0, 10, 0);
    public float remineEnergyRate = 1f;
    public float remineEnergy = 100f;
    public float energyEfficiency = 1f;
    public EnergyState state = EnergyState.Locked;

    /// <summary>Where the floating gauge sits; the charger itself when not set.</summary>
    public GameObject? gaugeTarget;

    /// <summary>
    /// Keeps a repeated Init_EnergyGauge from adding the handler twice, which would double both
    /// drain and charge.
    /// </summary>
    private bool registered;

    /// <summary>
    /// Worked out on each read, so a raised upgrade rate counts at once: a rate of 1.5 gives 150.
    /// </summary>
    public float remineEnergy_Max => BaseUpgradeManager.Inst.param_energyMaxRate * 100f;

    private int Index => baseCont?.index ?? 0;

    /// <summary>Remaining energy as the gauges show it: the nearest whole number, halves to the even one.</summary>
    private int PowerNow => (int)MathF.Round(remineEnergy, MidpointRounding.ToEven);

    public void Init(AreaContBase _base)
    {
        // Set before the two calls below, because both look up by Index, which falls back to 0
        // while baseCont is null and would fetch area 0's data.
        baseCont = _base;
        Init_EnergyGauge();
        Set_EnergyEfficiency();
    }

    public virtual void Init_EnergyGauge()
    {
        ui_energy = UI_PoolManager.Inst.Set_EnergyGauge(gaugeTarget ?? GameObject, ui_offset);
        remineEnergy = SaveLoader.Inst.Get_Energy(Index);
        remineEnergyRate = remineEnergy / remineEnergy_Max;
        ui_energy?.Set_FillGauge(remineEnergyRate, PowerNow);
        if (!registered)
        {
            registered = true;
            UpdateManager.Inst.ev_update.Add(Update_ModEnergy);
        }
        ui_energy_top = UI_Manager.Inst.mUI_Header.energyGaugeTopsManager.Get_EnergyGaugeTop(Index, remineEnergyRate, PowerNow);
        // Either branch leaves Locked, so the charger reacts to presses from here on.
        if (remineEnergy <= 0f) Set_Zero();
        else
        {
            Set_Use();
            baseCont?.Set_EnergyState_Ready();
        }
    }

    public void Set_EnergyEfficiency() =>
        energyEfficiency = DataBase.Inst.mSO_WorldParameter.Get_Parameter_Calc(WorldObjectType.Area, Index, ParamType.Efficiency);

    public virtual void Update_ModEnergy()
    {
        float dt = Scene.Time.DeltaTime;
        float max = remineEnergy_Max;
        switch (state)
        {
            case EnergyState.Charging:
                // A full store stops here, so holding on does not repeat the shake, the sound and
                // the save.
                if (remineEnergy >= max) return;
                remineEnergy += StaticManager.energyCureRate * ChargeSpeedRate * dt;
                if (remineEnergy >= max)
                {
                    remineEnergy = max;
                    CameraManager.Inst.CameraShake_1();
                    eff_charging_fin?.Play();
                    SoundManager.Inst.PlaySE(SoundIndex.EnergyFull, false);
                }
                break;
            case EnergyState.Using:
                if (remineEnergyRate <= 0f) return;
                // A larger energyEfficiency drains faster: with an energyRate of 2, an efficiency
                // of 0.5 takes 1 per second. The floor at 0 absorbs an overshoot on a long frame.
                remineEnergy = MathF.Max(0f, remineEnergy - StaticManager.energyRate * energyEfficiency * dt);
                // Changes the state but does not return, so the steps after the switch still show
                // and save the zero.
                if (remineEnergy <= 0f) Set_Zero();
                break;
            default:
                return;
        }
        remineEnergyRate = remineEnergy / max;
        ShowAndStore();
    }

    public void Set_EnergyMax()
    {
        // Fills from any amount, and by clearing the gauge's zero mark and reporting ready it also
        // revives an area that had run dry.
        remineEnergy = remineEnergy_Max;
        remineEnergyRate = 1f;
        ShowAndStore();
        eff_charging_fin?.Play();
        SoundManager.Inst.PlaySE(SoundIndex.EnergyFull, false);
        ui_energy?.Set_GaugeZero(false);
        Set_Use();
        baseCont?.Set_EnergyState_Ready();
    }

    public void Set_Zero()
    {
        state = EnergyState.Zero;
        baseCont?.Set_EnergyState_Zero();
        ui_energy?.Set_GaugeZero(true);
    }

    public void Set_Use()
    {
        state = EnergyState.Using;
        eff_charging?.Stop();
    }

    public void Set_Charge()
    {
        state = EnergyState.Charging;
        ui_energy?.Set_GaugeZero(false);
        eff_charging?.Play();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (state == EnergyState.Locked) return;
        // Only an empty store had stopped the machine, so only then is it started again. It may
        // run during the hold without draining, since Charging only adds.
        if (state == EnergyState.Zero) baseCont?.Set_EnergyState_Ready();
        Set_Charge();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (state is not (EnergyState.Charging or EnergyState.Zero)) return;
        Set_Use();
        // A tap shorter than a frame charged nothing: the machine the press restarted stops again.
        if (remineEnergy <= 0f) Set_Zero();
    }

    private static float ChargeSpeedRate => BaseUpgradeManager.Inst.param_energyChargeSpeedRate;

    private void ShowAndStore()
    {
        int w = PowerNow;
        ui_energy?.Set_FillGauge(remineEnergyRate, w);
        ui_energy_top?.Set_Rate(remineEnergyRate, w);
        // Saves the exact amount while the gauges get the rounded one: 49.6 shows as 50 but is
        // stored as 49.6.
        SaveLoader.Inst.Set_Energy(Index, remineEnergy);
    }

    protected override void OnDestroy()
    {
        // The manager may already be gone when the scene is torn down, so HasInst is asked before
        // Inst is touched.
        if (registered && UpdateManager.HasInst) UpdateManager.Inst.ev_update.Remove(Update_ModEnergy);
    }
}
