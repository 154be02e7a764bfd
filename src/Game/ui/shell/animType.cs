namespace Dropworks.Game;

/// <summary>How a pop-up's panel enters.</summary>
public enum animType
{
    scaleIn = 0,
    moveIn_y = 1,
    moveIn_x = 2,
}
