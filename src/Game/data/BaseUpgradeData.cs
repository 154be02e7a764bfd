namespace Dropworks.Game;

/// <summary>One row of the "BaseUpgrade" sheet: the name and description of one permanent upgrade.</summary>
public sealed class BaseUpgradeData
{
    public int index;
    public string upgradeName = "";
    public string description = "";
}
