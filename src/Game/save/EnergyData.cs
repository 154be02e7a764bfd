namespace Dropworks.Game;

/// <summary>Energy left in one machine area's store.</summary>
public sealed class EnergyData
{
    public const float Full = 100f;

    public int index;
    public float remineEnergy = Full;
}
