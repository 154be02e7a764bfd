namespace Dropworks.Game;

/// <summary>Effect indices the code names; 11 is also the ball tap and 12 the special ball.</summary>
public static class SoundIndex
{
    public const int ButtonClick = 10;
    public const int Enhance = 11;
    public const int BallTap = 11;
    public const int SPBallGenerate = 12;
    public const int CoinsCollected = 13;
    public const int EnergyFull = 14;
    public const int GemsCollected = 15;
    public const int Unlock = 16;
    public const int LevelUp = 17;
    public const int GemUpgrade = 18;
}
