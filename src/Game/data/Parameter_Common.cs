namespace Dropworks.Game;

/// <summary>One row of a parameter sheet: one parameter of one generator, area or gate. Field names are the sheet's columns.</summary>
public sealed class Parameter_Common
{
    public int index;
    public ParamType type;
    public string title = "";
    public string unit = "";
    public int max;
    public float param_base;
    public float param_delta;
    public float cost_base;
    public int cost_unit;
    public float rate_cost;
}
