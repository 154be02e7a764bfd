using System.Numerics;

namespace Dropworks.Game;

/// <summary>One thing coins buy in the level-up menu: a level of one parameter, or the unlock of a unit (no parameter).</summary>
public readonly record struct LevelOffer(WorldObjectType Kind, int Index, ParamType? Param, BigInteger Price)
{
    public bool IsUnlock => Param is null;
}
