namespace Dropworks.Game;

/// <summary>The day-cycle phases in cycle order.</summary>
public sealed class DaytimeCatalog
{
    public DaytimeParam[] daytimeParams = [];
}
