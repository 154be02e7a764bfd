namespace Dropworks.Game;

/// <summary>What an area's energy store is doing.</summary>
public enum EnergyState
{
    Locked = 0,
    Using = 1,
    Charging = 2,
    Zero = 3,
}
