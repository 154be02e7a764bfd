namespace Dropworks.Game;

/// <summary>
/// How far a record has come: every level it holds (generators, areas, gates, base upgrades) and its play time.
/// One record is at least as far as another when both figures are; coins are left out, as spending lowers them.
/// </summary>
public readonly record struct SaveProgress(long Levels, int PlaySeconds)
{
    public static SaveProgress Of(SaveData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        long levels = 0;
        foreach (var list in (ReadOnlySpan<List<WorldObjectLevelData>>)[record.levelData_ball, record.levelData_areas, record.levelData_gate])
            foreach (var o in list)
                foreach (var l in o.levelDatas) levels += Math.Max(0, l.level);
        foreach (var u in record.levelData_baseUpgrade) levels += Math.Max(0, u.level);
        return new SaveProgress(levels, record.totalPlaySec);
    }

    public bool AtLeast(SaveProgress other) => Levels >= other.Levels && PlaySeconds >= other.PlaySeconds;

    public override string ToString() => $"{Levels} levels, {PlaySeconds} s played";
}
