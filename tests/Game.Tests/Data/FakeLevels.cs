namespace Dropworks.Game.Tests.Data;

/// <summary>Stored levels for the parameter formulas; anything not set is level 0.</summary>
internal sealed class FakeLevels : IWorldLevelSource
{
    private readonly Dictionary<(WorldObjectType, int, ParamType), int> levels = [];

    public FakeLevels Set(WorldObjectType type, int index, ParamType param, int level)
    {
        levels[(type, index, param)] = level;
        return this;
    }

    public int GetWorldLevel(WorldObjectType _worldType, int _index, ParamType _type) =>
        levels.GetValueOrDefault((_worldType, _index, _type));
}
