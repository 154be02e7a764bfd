using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// Broad phase for the trigger pass: a uniform grid over the x/y extent of the trigger boxes, each cell listing the
/// triggers whose box covers it, in trigger order. A ball asks only the cells its swept box covers. Rebuilt when a
/// trigger is added, removed or moves.
/// </summary>
internal sealed class TriggerGrid
{
    private const int MaxCellsPerAxis = 256;
    private const float MinCellSize = 0.5f;

    private Vector3[] mins = [], maxs = [];
    private int count = -1;
    private float originX, originY, inverseCell;
    private Vector2 boundsMin, boundsMax;
    private int columns, rows;
    // Cell c lists items[starts[c]] .. items[starts[c + 1] - 1].
    private int[] starts = [0];
    private int[] items = [];

    /// <summary>Rebuilds if the triggers are not those the grid was built from.</summary>
    public void Update(List<TriggerVolume> triggers)
    {
        if (triggers.Count == count)
        {
            bool same = true;
            for (int k = 0; k < count && same; k++) same = triggers[k].Min == mins[k] && triggers[k].Max == maxs[k];
            if (same) return;
        }
        Build(triggers);
    }

    private void Build(List<TriggerVolume> triggers)
    {
        count = triggers.Count;
        if (mins.Length < count)
        {
            mins = new Vector3[count];
            maxs = new Vector3[count];
        }
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        float sizeSum = 0f;
        for (int k = 0; k < count; k++)
        {
            mins[k] = triggers[k].Min;
            maxs[k] = triggers[k].Max;
            lo = Vector2.Min(lo, new Vector2(mins[k].X, mins[k].Y));
            hi = Vector2.Max(hi, new Vector2(maxs[k].X, maxs[k].Y));
            sizeSum += MathF.Max(maxs[k].X - mins[k].X, maxs[k].Y - mins[k].Y);
        }
        if (count == 0 || !float.IsFinite(lo.X + lo.Y + hi.X + hi.Y))
        {
            // Nothing to index (or a trigger without a finite box): one cell holding every trigger.
            originX = originY = 0f;
            inverseCell = 0f;
            boundsMin = new Vector2(float.NegativeInfinity);
            boundsMax = new Vector2(float.PositiveInfinity);
            columns = rows = 1;
            starts = [0, count];
            items = [.. Enumerable.Range(0, count)];
            return;
        }
        // Cells about the size of a typical trigger, so a ball's swept box covers one to four of them.
        float cell = MathF.Max(MinCellSize, sizeSum / count);
        var span = hi - lo;
        cell = MathF.Max(cell, MathF.Max(span.X, span.Y) / MaxCellsPerAxis);
        inverseCell = 1f / cell;
        originX = lo.X;
        originY = lo.Y;
        boundsMin = lo;
        boundsMax = hi;
        columns = Math.Clamp((int)(span.X * inverseCell) + 1, 1, MaxCellsPerAxis);
        rows = Math.Clamp((int)(span.Y * inverseCell) + 1, 1, MaxCellsPerAxis);
        int cells = columns * rows;
        int[] counts = new int[cells + 1];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int k = 0; k < count; k++)
            {
                Cells(mins[k], maxs[k], out int x0, out int y0, out int x1, out int y1);
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                    {
                        int c = y * columns + x;
                        if (pass == 0) counts[c + 1]++;
                        else items[counts[c]++] = k;
                    }
            }
            if (pass == 0)
            {
                for (int c = 0; c < cells; c++) counts[c + 1] += counts[c];
                starts = (int[])counts.Clone();
                items = new int[counts[cells]];
            }
        }
    }

    private void Cells(Vector3 min, Vector3 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Math.Clamp((int)MathF.Floor((min.X - originX) * inverseCell), 0, columns - 1);
        y0 = Math.Clamp((int)MathF.Floor((min.Y - originY) * inverseCell), 0, rows - 1);
        x1 = Math.Clamp((int)MathF.Floor((max.X - originX) * inverseCell), 0, columns - 1);
        y1 = Math.Clamp((int)MathF.Floor((max.Y - originY) * inverseCell), 0, rows - 1);
    }

    /// <summary>
    /// Triggers whose box may overlap the box min..max, each once, in ascending order. Only reads the grid, so the
    /// trigger pass may ask from several threads at once (each with its own list).
    /// </summary>
    public void Query(Vector3 min, Vector3 max, List<int> result)
    {
        result.Clear();
        if (count <= 0 || max.X < boundsMin.X || min.X > boundsMax.X || max.Y < boundsMin.Y || min.Y > boundsMax.Y) return;
        Cells(min, max, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int c = y * columns + x;
                for (int n = starts[c]; n < starts[c + 1]; n++) result.Add(items[n]);
            }
        if (x0 == x1 && y0 == y1) return;
        // A trigger covering several of the cells is listed by each of them.
        result.Sort();
        int kept = 0;
        for (int n = 0; n < result.Count; n++)
            if (kept == 0 || result[n] != result[kept - 1]) result[kept++] = result[n];
        result.RemoveRange(kept, result.Count - kept);
    }
}
