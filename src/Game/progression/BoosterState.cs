/*
 * BoosterManager steps each entry from ON through Charging to Ready, then removes it.
 */
namespace Dropworks.Game;

public enum BoosterState
{
    Ready = 0,
    ON = 1,
    Charging = 2,
}
