/*
 * Starts the game from a stored record with high levels and reads the level texts on the machine
 * cards. Because cards and rows are reused between kinds, the same texts are expected with and
 * without showing the generators first.
 */
namespace Dropworks.Game.Tests.Menu;

public sealed class LevelChipTests
{
    private static LevelData L(ParamType type, int level) => new() { type = type, level = level };

    /// <summary>The levels of a 90-minute autoplay save: machines 1 and 2 have rows at their last level (generator 1's drop interval too).</summary>
    private static void Played(SaveData d)
    {
        // Generator levels differ from the machine levels below, so a text left over on a shared
        // card would show, such as 49 where 41 belongs.
        d.levelData_ball.AddRange(
        [
            new WorldObjectLevelData { index = 1, levelDatas = [L(ParamType.Duration, 49), L(ParamType.Value, 32)] },
            new WorldObjectLevelData { index = 2, levelDatas = [L(ParamType.Duration, 23), L(ParamType.Value, 27)] },
            new WorldObjectLevelData { index = 3, levelDatas = [L(ParamType.Duration, 15), L(ParamType.Value, 12)] },
        ]);
        d.levelData_areas.AddRange(
        [
            new WorldObjectLevelData { index = 1, levelDatas = [L(ParamType.Speed, 41), L(ParamType.Space, 41), L(ParamType.Efficiency, 41)] },
            new WorldObjectLevelData { index = 2, levelDatas = [L(ParamType.Speed, 41), L(ParamType.Count, 4), L(ParamType.Efficiency, 40)] },
        ]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rows_at_their_last_level_show_the_level_reached_whichever_kind_was_shown_before(bool generatorsFirst)
    {
        using var game = new MenuGame(record: Played);
        if (generatorsFirst) game.Menu.Init(WorldObjectType.Generator);
        game.Menu.Init(WorldObjectType.Area);

        // Takes the unit number counted from 1 and reads active rows only, as hidden ones may hold
        // texts of another kind.
        string[] Chips(int unit) =>
            [.. game.Menu.ui_units[unit - 1].paramUnits.Where(r => r.GameObject.ActiveSelf).Select(r => r.tmp_level.Text)];
        Assert.Equal(["<size=75%>Lv.</size> 41", "<size=75%>Lv.</size> 41", "<size=75%>Lv.</size> 41"], Chips(1));
        // Machine 2 mixes a 41 with 4 and 40, so each row must show its own level.
        Assert.Equal(["<size=75%>Lv.</size> 41", "<size=75%>Lv.</size> 4", "<size=75%>Lv.</size> 40"], Chips(2));
        Assert.True(game.Menu.ui_units[0].paramUnits[0].obj_levelMax.ActiveSelf);
    }
}
