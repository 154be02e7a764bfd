namespace Dropworks.Game;

/// <summary>One row of the "Parameter_BaseUpgrade" sheet: one level of one upgrade. <c>value_next</c> −1 marks the last level.</summary>
public sealed class UpgradeParam
{
    public int index;
    public int level;
    public float value;
    public float value_next;
    public int requiredGem;
}
