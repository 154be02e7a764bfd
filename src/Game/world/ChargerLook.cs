using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// How the charger shows its store: a gold bolt on the button grows from the middle as the store fills, the
/// button sits pressed in while held, and a halo glows behind it once the store is full.
/// </summary>
public sealed class ChargerLook : Behaviour
{
    /// <summary>How far a held button sinks, as a scale of its face.</summary>
    public const float PressedScale = 0.9f;

    public EnergyAreaCont? store;
    public Transform? face;
    public Transform? boltFill;
    public MeshRenderer? glow;

    /// <summary>The share of the bolt drawn filled now (0…1).</summary>
    public float FillShown { get; private set; }

    public bool GlowShown => glow?.Visible ?? false;

    protected override void LateUpdate()
    {
        if (store is null) return;
        bool locked = store.state == EnergyState.Locked;
        float fill = locked ? 0f : Math.Clamp(store.remineEnergyRate, 0f, 1f);
        FillShown = fill;
        if (boltFill is not null) boltFill.LocalScale = new Vector3(MathF.Max(fill, 0.001f));
        if (face is not null) face.LocalScale = new Vector3(store.state == EnergyState.Charging ? PressedScale : 1f);
        if (glow is null) return;
        glow.Visible = !locked && fill >= 0.999f;
        if (glow.Visible)
        {
            // A slow breath, so a full charger reads as ready from across the wall.
            float k = 0.55f + 0.25f * MathF.Sin((float)(Scene.Time.Time * 3.0));
            var c = WallColors.ChargerGlow;
            glow.Emission = new Color(c.R * k, c.G * k, c.B * k * 0.6f);
        }
    }
}
