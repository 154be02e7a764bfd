namespace Dropworks.Game;

/// <summary>The level of one base upgrade; 0 = not bought.</summary>
public sealed class S_BaseUpgrade
{
    public int index;
    public int level;
}
