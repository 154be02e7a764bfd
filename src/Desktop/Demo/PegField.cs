namespace Dropworks.Desktop.Demo;

/// <summary>Where the demo board's pegs, walls and floor stand in the board plane.</summary>
internal sealed class PegField
{
    public const float PegRadius = 0.16f;

    public PegField(float left, float right, float floorY, float topY)
    {
        Left = left;
        Right = right;
        FloorY = floorY;
        TopY = topY;
    }

    public float Left { get; }
    public float Right { get; }
    public float FloorY { get; }
    public float TopY { get; }
    public List<Vector2> Pegs { get; } = [];

    /// <summary>Staggered rows of pegs between <paramref name="fromY"/> and <paramref name="toY"/>.</summary>
    public void AddRows(int rows, float fromY, float toY, float spacing)
    {
        for (int r = 0; r < rows; r++)
        {
            float y = fromY + (toY - fromY) * r / Math.Max(1, rows - 1);
            float shift = r % 2 == 0 ? 0 : spacing / 2;
            for (float x = Left + spacing / 2 + shift; x < Right - spacing / 4; x += spacing) Pegs.Add(new Vector2(x, y));
        }
    }
}
