namespace Dropworks.Game;

/// <summary>A gate's payout multiplier.</summary>
public interface IGetRate
{
    float Get_Rate();
}
