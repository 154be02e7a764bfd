namespace Dropworks.Game;

/// <summary>The machine wall as the purchase path sees it: the generators' and the world manager's units and level-ups.</summary>
public sealed class WallLevels(BallGeneratorManager generators, WorldManager world) : ILevelWorld
{
    public int UnitCount(WorldObjectType _type) => _type switch
    {
        WorldObjectType.Generator => generators.generatorTotalCount,
        WorldObjectType.Area => world.areaTotalCount,
        WorldObjectType.Gate => world.gateTotalCount,
        _ => 0,
    };

    public void ApplyLevel(WorldObjectType _type, int _index, ParamType _paramType, int _level)
    {
        switch (_type)
        {
            case WorldObjectType.Generator: generators.LevelUpCall(_index, _paramType, _level); break;
            case WorldObjectType.Area: world.LevelUpCall_Area(_paramType, _index); break;
            case WorldObjectType.Gate: world.LevelUpCall_Gate(_index); break;
        }
    }
}
