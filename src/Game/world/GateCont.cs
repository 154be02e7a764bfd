/*
 * Turns the gate's saved level into its tag, payout rate, label and material. Init does all of
 * this and runs again on every LevelUp, so it must stay repeatable. The first time it finds the
 * gate open it also subscribes to the booster event, which from then on refreshes the label and
 * the booster effect.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// A horizontal band balls fall through: open, it multiplies the payout of every ball passing it; closed, it is a
/// collector that pays with rate 1 and ends the fall.
/// </summary>
public sealed class GateCont : Behaviour, IGetRate
{
    public static readonly Color ClosedColor = UiPalette.Coral;
    public static readonly Color OpenColor = UiPalette.White;

    public int index;
    public WorldLabel? tmp_rate;
    public WorldLabel? tmp_index;
    public MeshRenderer? mesh;
    public ParticleEffect? eff_booster;
    public ParticleEffect? eff_enhance;
    public Vector3 cameraOffset = new(0, 0, -10);

    /// <summary>The volumes that carry the gate's tag (one band segment per lane).</summary>
    public readonly List<GameObject> zones = [];

    public int level { get; private set; }
    /// <summary>
    /// Init leaves this at 1 while the gate is closed, which is the rate a collector pays.
    /// </summary>
    public float gateRate { get; private set; } = 1f;
    public bool isOpen { get; private set; }
    public bool isFirstActivate { get; private set; } = true;

    private GameEvent? events;

    public Vector3 CameraPosi => Transform.Position + cameraOffset;

    /// <summary>
    /// Leaves the booster out, although the label includes it: a gateRate of 1.5 under a boost of 2
    /// reads 300%, yet this returns 1.5.
    /// </summary>
    public float Get_Rate() => gateRate;

    public void ValidateCall(int _index)
    {
        // Init looks up the save and the rate by this index, so it has to be set before Init runs.
        index = _index;
        if (tmp_index is not null) tmp_index.Text = _index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Init()
    {
        level = SaveLoader.Inst.Get_LevelData(WorldObjectType.Gate, index, ParamType.Rate).level;
        isOpen = level > 0;
        if (!isOpen)
        {
            SetLabel("CLOSE", ClosedColor);
        }
        else
        {
            gateRate = DataBase.Inst.mSO_WorldParameter.Get_ParameterGate_Calc(index, level).rate;
            SetLabel(RateText(BoostValue * gateRate), OpenColor);
            // Without this guard each level-up would subscribe once more.
            if (isFirstActivate)
            {
                isFirstActivate = false;
                // Kept so that OnDestroy unsubscribes from the same object without going through
                // GameWatcher; it stays null for a gate that never opened.
                events = GameWatcher.Inst.gameEvent;
                events.ev_booster_gateRate.Add(Set_BoosterState);
            }
        }
        string tag = isOpen ? StaticManager.TAG_ballPass : StaticManager.TAG_ballDelete;
        GameObject.Tag = tag;
        // The zones are the volumes balls touch, so their tags must change together with the
        // gate's own.
        foreach (var z in zones) z.Tag = tag;
        if (mesh is not null)
        {
            var m = DataBase.Inst.mSO_MaterialData.Get_GateMaterial(isOpen);
            mesh.Color = m.color;
            mesh.Emission = m.emission;
        }
    }

    public void LevelUp()
    {
        if (eff_enhance is not null)
        {
            // Stopped first so that quick successive level-ups each replay the effect.
            if (eff_enhance.IsPlaying) eff_enhance.Stop();
            eff_enhance.Play();
        }
        // Reads the level back from the save, so the new level must be stored before LevelUp is
        // called.
        Init();
    }

    public void Set_BoosterState(bool _isON)
    {
        // The boost is read live and not taken from _isON, so BoosterManager must hold its new
        // rate before the event is raised.
        if (tmp_rate is not null) tmp_rate.Text = RateText(gateRate * BoostValue);
        if (eff_booster is null) return;
        if (_isON) eff_booster.Play();
        else eff_booster.Stop();
    }

    /// <summary>The rate as a whole percentage, halves to the even neighbour.</summary>
    public static string RateText(float rate) =>
        MathF.Round(rate * 100f, MidpointRounding.ToEven).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + "%";

    private static float BoostValue => BoosterManager.Inst.boostRate_ballValue;

    private void SetLabel(string text, Color color)
    {
        if (tmp_rate is null) return;
        tmp_rate.Text = text;
        tmp_rate.Color = color;
    }

    protected override void OnDestroy()
    {
        events?.ev_booster_gateRate.Remove(Set_BoosterState);
    }
}
