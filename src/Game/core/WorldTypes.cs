/*
 * Keys for world objects and their parameter rows; the explicit numbers are not contiguous.
 */
namespace Dropworks.Game;

public enum WorldObjectType
{
    Generator = 0,
    Area = 1,
    Gate = 2,
    NONE = 999,
}

public enum ParamType
{
    Duration = 0,
    Value = 1,
    Speed = 10,
    Space = 11,
    Count = 12,
    Size = 13,
    Power = 14,
    Efficiency = 15,
    Rate = 20,
}
