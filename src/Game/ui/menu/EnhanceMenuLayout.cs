namespace Dropworks.Game;

/// <summary>Sizes of the level-up list in reference pixels: cards 960 wide, rows every 160.</summary>
public static class EnhanceMenuLayout
{
    public const float CardWidth = 960f;
    public const float CardX = 24f;
    public const float RowHeight = 160f;
    public const float RowTop = 16f;

    /// <summary>A card is 32 + 160 per row; a locked card (no rows) is as high as a one-row card.</summary>
    public static float CardHeight(int rows) => 32f + RowHeight * Math.Max(1, rows);
}
