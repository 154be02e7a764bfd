using System.Numerics;
using System.Text.Json.Serialization;

namespace Dropworks.Game;

/// <summary>
/// Everything the game remembers between launches. The field order is the member order of the save document;
/// <see cref="coin"/> is kept as <see cref="coinToString"/> there.
/// </summary>
public sealed class SaveData
{
    [JsonIgnore]
    public BigInteger coin;

    public string coinToString = "";
    public int gem;
    public int totalPlaySec;
    public int totalRewardCount;
    public int totalInstCount;
    public int ballDesignIndex;
    public int tutorialIndex;
    public string loginDate = "";
    public string lastFreeGiftDate = "";
    public List<WorldObjectLevelData> levelData_ball = [];
    public List<WorldObjectLevelData> levelData_areas = [];
    public List<WorldObjectLevelData> levelData_gate = [];
    public List<EnergyData> energyDatas = [];
    public List<S_BallDesign> itemData_ball = [];
    public List<S_BaseUpgrade> levelData_baseUpgrade = [];
    public S_Setting setting = new();
}
