namespace Dropworks.Game;

/// <summary>Whether the player owns one ball design.</summary>
public sealed class S_BallDesign
{
    public int index;
    public bool isGet;
}
