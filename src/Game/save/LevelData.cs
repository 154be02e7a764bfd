namespace Dropworks.Game;

/// <summary>The level of one parameter of a world object; 0 means not unlocked.</summary>
public sealed class LevelData
{
    public ParamType type;
    public int level;
}
