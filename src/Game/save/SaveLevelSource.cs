namespace Dropworks.Game;

/// <summary>Levels for the parameter tables, read from the loaded player record.</summary>
public sealed class SaveLevelSource : IWorldLevelSource
{
    public int GetWorldLevel(WorldObjectType _worldType, int _index, ParamType _type) =>
        SaveLoader.Inst.Get_LevelData(_worldType, _index, _type).level;
}
