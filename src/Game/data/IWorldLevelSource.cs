namespace Dropworks.Game;

/// <summary>
/// Where the parameter formulas read an object's stored level: the save loader's
/// <c>Get_LevelData(worldType, index, paramType).level</c>. The scene builder sets it on <see cref="SO_WorldParameter"/>.
/// </summary>
public interface IWorldLevelSource
{
    int GetWorldLevel(WorldObjectType _worldType, int _index, ParamType _type);
}
