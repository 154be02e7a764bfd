using System.Globalization;
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Parameter tables of generators, areas and gates, and the formulas that turn an object's level into its
/// numbers and the price of its next level. The tables are read-only at run time.
/// </summary>
public sealed class SO_WorldParameter
{
    public Parameter_Common[] parameter_balls = [];
    public Parameter_Common[] parameter_areas = [];
    public Parameter_Common[] parameter_gates = [];

    public IconData[] Icons_generator = [];
    public IconData[] Icons_area = [];
    public IconData[] Icons_gate = [];

    /// <summary>Stored levels (the save loader); set by the scene builder.</summary>
    public IWorldLevelSource? levelSource;

    /// <summary>Unit text of amounts for the ball-value rows; the scene builder sets the game's own (<c>StaticManager.Get_BigintegerToString</c>).</summary>
    public Func<BigInteger, string> amountText = a => a.ToString(CultureInfo.InvariantCulture);

    private Parameter_Common[]? Get_ParamAray(WorldObjectType _type) => _type switch
    {
        WorldObjectType.Generator => parameter_balls,
        WorldObjectType.Area => parameter_areas,
        WorldObjectType.Gate => parameter_gates,
        _ => null,
    };

    public Parameter_Common? Get_Parameter(WorldObjectType _objectType, int _areaIndex, ParamType _type)
    {
        var row = Find(_objectType, _areaIndex, _type);
        if (row is null) Log.Info($"Parameter is none.. -- worldType:{_objectType} / index{_areaIndex} / type:{_type}");
        return row;
    }

    public Parameter_Common[] Get_ParameterAll(WorldObjectType _objectType, int _areaIndex)
    {
        var table = Get_ParamAray(_objectType);
        return table is null ? [] : [.. table.Where(r => r.index == _areaIndex)];
    }

    public int Get_ParamArayMaxIndex(WorldObjectType _type)
    {
        int max = 1;
        foreach (var row in Get_ParamAray(_type) ?? []) max = Math.Max(max, row.index);
        return max;
    }

    /// <summary>The parameter's value at the object's current level (geometric for generators, linear otherwise).</summary>
    public float Get_Parameter_Calc(WorldObjectType _worldType, int _areaIndex, ParamType _type)
    {
        int level = Level(_worldType, _areaIndex, _type);
        var row = Find(_worldType, _areaIndex, _type);
        if (row is null) return 0f;
        return Value(_worldType, row, ParamMath.Exponent(level));
    }

    /// <summary>(level, value now, value next, cost of the next level); next and cost are −1 at the maximum level.</summary>
    public (int level, float now, float next, BigInteger cost) Get_Parameter_AllCalc(WorldObjectType _worldType, int _areaIndex, ParamType _type)
    {
        int level = Level(_worldType, _areaIndex, _type);
        var row = Find(_worldType, _areaIndex, _type);
        if (row is null) return (level, 0f, -1f, BigInteger.MinusOne);
        int p = ParamMath.Exponent(level);
        float now = Value(_worldType, row, p);
        if (level >= row.max) return (level, now, -1f, BigInteger.MinusOne);
        return (level, now, Value(_worldType, row, p + 1), ParamMath.ToAmount(ParamMath.Cost(row, level)));
    }

    /// <summary>The ball value of generator <paramref name="_areaIndex"/> as unit texts; next is the text of −1 at the maximum level.</summary>
    public (int level, string now, string next, BigInteger cost) Get_Parameter_AllCalc(WorldObjectType _worldType, int _areaIndex)
    {
        int level = Level(_worldType, _areaIndex, ParamType.Value);
        var row = Find(WorldObjectType.Generator, _areaIndex, ParamType.Value);
        if (row is null) return (level, amountText(BigInteger.Zero), amountText(BigInteger.MinusOne), BigInteger.MinusOne);
        int p = ParamMath.Exponent(level);
        long now = ParamMath.ToInt64(ParamMath.Geometric(row, p));
        long next = -1;
        var cost = BigInteger.MinusOne;
        if (level < row.max)
        {
            next = ParamMath.ToInt64(ParamMath.Geometric(row, p + 1));
            cost = ParamMath.ToAmount(ParamMath.Cost(row, level));
        }
        return (level, amountText(now), amountText(next), cost);
    }

    /// <summary>(seconds between balls, coins per ball) of generator <paramref name="_index"/>, each at its own level.</summary>
    public (float duration, long value) Get_ParameterBall_Calc(int _index)
    {
        var durationRow = Find(WorldObjectType.Generator, _index, ParamType.Duration);
        var valueRow = Find(WorldObjectType.Generator, _index, ParamType.Value);
        // A generator without rows never launches and its balls carry nothing.
        float duration = durationRow is null
            ? float.PositiveInfinity
            : ParamMath.Geometric(durationRow, ParamMath.Exponent(Level(WorldObjectType.Generator, _index, ParamType.Duration)));
        long value = valueRow is null
            ? 0
            : ParamMath.ToInt64(ParamMath.Geometric(valueRow, ParamMath.Exponent(Level(WorldObjectType.Generator, _index, ParamType.Value))));
        return (duration, value);
    }

    /// <summary>(rate, cost) of gate <paramref name="_index"/> at <paramref name="_level"/>; no maximum-level test.</summary>
    public (float rate, long cost) Get_ParameterGate_Calc(int _index, int _level)
    {
        var row = Find(WorldObjectType.Gate, _index, ParamType.Rate);
        if (row is null) return (1f, -1);
        return (ParamMath.Linear(row, ParamMath.Exponent(_level)), ParamMath.ToInt64(ParamMath.Cost(row, _level)));
    }

    public IconData? Get_Icon(WorldObjectType _type, int _index)
    {
        var icons = _type switch
        {
            WorldObjectType.Generator => Icons_generator,
            WorldObjectType.Area => Icons_area,
            WorldObjectType.Gate => Icons_gate,
            _ => null,
        };
        if (icons is null || _index < 1 || _index > icons.Length) return null;
        return icons[_index - 1];
    }

    private Parameter_Common? Find(WorldObjectType type, int index, ParamType paramType)
    {
        foreach (var row in Get_ParamAray(type) ?? [])
            if (row.index == index && row.type == paramType) return row;
        return null;
    }

    private static float Value(WorldObjectType type, Parameter_Common row, int p) =>
        type == WorldObjectType.Generator ? ParamMath.Geometric(row, p) : ParamMath.Linear(row, p);

    private int Level(WorldObjectType type, int index, ParamType paramType) =>
        (levelSource ?? throw new InvalidOperationException("SO_WorldParameter has no level source; the scene builder sets it."))
            .GetWorldLevel(type, index, paramType);
}
