using System.Numerics;

namespace Dropworks.Game;

/// <summary>Level formulas and conversions of the parameter tables, all in single precision.</summary>
public static class ParamMath
{
    /// <summary>Level 0 (locked) computes like level 1.</summary>
    public static int Exponent(int level) => Math.Max(level - 1, 0);

    /// <summary>Generator rows grow geometrically: base × delta^p.</summary>
    public static float Geometric(Parameter_Common row, int p)
    {
        float growth = MathF.Pow(row.param_delta, p);
        float v = row.param_base * growth;
        return v;
    }

    /// <summary>Area and gate rows grow linearly: base + delta × p, the product rounded before the sum.</summary>
    public static float Linear(Parameter_Common row, int p)
    {
        float step = row.param_delta * p;
        float v = row.param_base + step;
        return v;
    }

    /// <summary>Cost of the next level from <paramref name="level"/>: (cost_base × 10^cost_unit) × rate_cost^p.</summary>
    public static float Cost(Parameter_Common row, int level)
    {
        float scale = MathF.Pow(10f, row.cost_unit);
        float first = row.cost_base * scale;
        float growth = MathF.Pow(row.rate_cost, Exponent(level));
        float cost = first * growth;
        return cost;
    }

    /// <summary>
    /// Truncates toward zero; finite values past the range give the nearest limit, +∞ gives −2^63 and NaN 0,
    /// as the game has always converted them.
    /// </summary>
    public static long ToInt64(float f)
    {
        if (float.IsNaN(f)) return 0;
        if (float.IsPositiveInfinity(f) || float.IsNegativeInfinity(f)) return long.MinValue;
        if (f >= (float)long.MaxValue) return long.MaxValue;
        if (f <= (float)long.MinValue) return long.MinValue;
        return (long)f;
    }

    /// <summary>Truncation toward zero of the exact float value; non-finite costs read as the maximum-level mark.</summary>
    public static BigInteger ToAmount(float f) => float.IsFinite(f) ? new BigInteger((double)f) : BigInteger.MinusOne;
}
