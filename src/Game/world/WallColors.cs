using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Colours of the wall, from the interface palette: each machine has its hue (the moving parts in the main
/// colour, fixed details in its lip), and the structure is kept dark so balls and labels read over it.
/// </summary>
public static class WallColors
{
    /// <summary>The panel behind the wall: a deep teal gradient, lighter at the top, that balls and labels read over.</summary>
    public static readonly Color Back = Color.FromHex("#3A86B8");
    public static readonly Color BackBottom = Color.FromHex("#174562");

    /// <summary>The lighter column behind each lane's machine.</summary>
    public static readonly Color LanePanel = Color.FromHex("#5AA0CC");
    public static readonly Color Structure = Color.FromHex("#5D6F93");
    public static readonly Color Funnel = Color.FromHex("#6B7890");
    public static readonly Color Housing = Color.FromHex("#8796B4");
    public static readonly Color Rear = Color.FromHex("#34466A");

    public static readonly Color Rotor = UiPalette.Blue;
    public static readonly Color RotorDetail = UiPalette.BlueTint;
    public static readonly Color Spikes = UiPalette.Violet;
    public static readonly Color SpikesDetail = UiPalette.VioletTint;
    public static readonly Color Claw = UiPalette.Coral;
    public static readonly Color ClawLip = UiPalette.CoralLip;
    /// <summary>The claw's hopper, a soft coral over the lane panel, so the bin reads as the claw's own.</summary>
    public static readonly Color ClawBin = Color.Lerp(LanePanel, UiPalette.Coral, 0.5f);
    public static readonly Color Plates = UiPalette.Green;
    public static readonly Color PlatesDetail = UiPalette.GreenTint;
    public static readonly Color Fan = UiPalette.Gold;
    public static readonly Color FanLip = UiPalette.GoldLip;
    /// <summary>The inside of the fan's lift column and the arrows of its draught.</summary>
    public static readonly Color FanColumn = Color.Lerp(LanePanel, UiPalette.Gold, 0.55f);
    public static readonly Color FanDraught = Color.Lerp(LanePanel, UiPalette.GoldTint, 0.75f);

    /// <summary>The dark rim drawn behind a machine's fixed pieces, so they read as bold lines.</summary>
    public static readonly Color HousingRim = Color.FromHex("#2E3F63");
    public static readonly Color Rope = UiPalette.Ink;

    /// <summary>The machines' own colours; parts in them get a share of it as their glow.</summary>
    public static readonly Color[] MachineColors = [Rotor, Spikes, Claw, Plates, Fan];
    public const float MachineGlow = 0.35f;

    public static readonly Color Generator = UiPalette.Gold;
    public static readonly Color Charger = UiPalette.Gold;
    public static readonly Color ChargerLip = UiPalette.GoldLip;

    /// <summary>The charger's bolt before it fills, and the halo of a full store.</summary>
    public static readonly Color ChargerBoltEmpty = Color.FromHex("#8A5A00");
    public static readonly Color ChargerGlow = UiPalette.GoldTint;

    /// <summary>The tile behind a generator's funnel, and the lock over a closed lane.</summary>
    public static readonly Color GeneratorTile = Color.FromHex("#5F7F96");
    public static readonly Color Lock = UiPalette.White;

    /// <summary>Warm light of the machines at night.</summary>
    public static readonly Color NightLight = Color.FromHex("#FFD9A0");

    /// <summary>The machines' lights at sunset, warmer than at night.</summary>
    public static readonly Color SunsetLight = Color.FromHex("#FFB070");
}
