/*
 * Selects a booster's effect and its ON time, which is 0 for FullCharge.
 */
namespace Dropworks.Game;

public enum BoosterType
{
    BallGenerate = 0,
    BallValue = 1,
    FullCharge = 2,
}
