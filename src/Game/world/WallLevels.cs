namespace Dropworks.Game;

/// <summary>The machine wall as the purchase path sees it: the generators' and the world manager's units and level-ups.</summary>
public sealed class WallLevels(BallGeneratorManager generators, WorldManager world) : ILevelWorld
{
    public int UnitCount(WorldObjectType type) => type switch
    {
        WorldObjectType.Generator => generators.generatorTotalCount,
        WorldObjectType.Area => world.areaTotalCount,
        WorldObjectType.Gate => world.gateTotalCount,
        _ => 0,
    };

    public void ApplyLevel(WorldObjectType type, int index, ParamType paramType, int level)
    {
        switch (type)
        {
            case WorldObjectType.Generator: generators.LevelUpCall(index, paramType, level); break;
            case WorldObjectType.Area: world.LevelUpCall_Area(paramType, index); break;
            case WorldObjectType.Gate: world.LevelUpCall_Gate(index); break;
        }
    }
}
