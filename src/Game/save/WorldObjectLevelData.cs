namespace Dropworks.Game;

/// <summary>The parameter levels of one generator, area or gate.</summary>
public sealed class WorldObjectLevelData
{
    public int index;
    public List<LevelData> levelDatas = [];
}
