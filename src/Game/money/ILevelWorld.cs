namespace Dropworks.Game;

/// <summary>The world side of a purchase: how many units of a kind the world holds and where a new level takes effect.</summary>
public interface ILevelWorld
{
    int UnitCount(WorldObjectType type);

    /// <summary>The generator or world manager takes the new level at once.</summary>
    void ApplyLevel(WorldObjectType type, int index, ParamType paramType, int level);
}
