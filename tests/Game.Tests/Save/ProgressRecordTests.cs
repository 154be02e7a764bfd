/*
 * Checks how the loader keeps a player's progress: object levels, energy, ball designs, base
 * upgrades, settings and the tutorial. Each test loads a fresh TestGame, calls the loader and lets
 * StepUntilIdle run the returned task to its end. It then looks at the record in memory and at the
 * documents in game.Memory.Writes. Loading a new player already writes once, so tests note the
 * number of writes first and compare against that.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests;

public class ProgressRecordTests
{
    /// <summary>
    /// The starting level depends on kind, index and parameter together: Duration starts at 1 for
    /// generator 1 but at 0 for generator 2.
    /// </summary>
    [Theory]
    [InlineData(WorldObjectType.Generator, 1, ParamType.Duration, 1)]
    [InlineData(WorldObjectType.Generator, 2, ParamType.Duration, 0)]
    [InlineData(WorldObjectType.Area, 1, ParamType.Speed, 1)]
    [InlineData(WorldObjectType.Area, 4, ParamType.Power, 0)]
    [InlineData(WorldObjectType.Gate, 1, ParamType.Rate, 0)]
    public void A_new_level_entry_has_its_default_and_is_added_once(WorldObjectType type, int index, ParamType param, int level)
    {
        using var game = new TestGame().Loaded();
        var first = game.Loader.Get_LevelData(type, index, param);
        Assert.Equal(level, first.level);
        // The second call must hand back the very same object, so a level changed through one
        // reference is seen through the other.
        Assert.Same(first, game.Loader.Get_LevelData(type, index, param));
        var list = type switch
        {
            WorldObjectType.Generator => game.Loader.saveData_loaded.levelData_ball,
            WorldObjectType.Area => game.Loader.saveData_loaded.levelData_areas,
            _ => game.Loader.saveData_loaded.levelData_gate,
        };
        // After two calls there is one object entry, and one level entry within it.
        Assert.Single(Assert.Single(list).levelDatas);
    }

    [Fact]
    public void Open_check_creates_nothing_and_follows_unlocks()
    {
        using var game = new TestGame().Loaded();
        Assert.False(game.Loader.Get_AreaOpenCheck(WorldObjectType.Area, 3));
        Assert.Empty(game.Loader.saveData_loaded.levelData_areas);
        // Asking for a level adds an entry for area 3, yet the area must still count as closed: an
        // entry alone does not open it.
        game.Loader.Get_LevelData(WorldObjectType.Area, 3, ParamType.Speed);
        Assert.False(game.Loader.Get_AreaOpenCheck(WorldObjectType.Area, 3));

        int writes = game.Memory.Writes.Count;
        game.StepUntilIdle(game.Loader.Save_WorldObjectUnlock(WorldObjectType.Gate, 2, [ParamType.Rate]));
        Assert.True(game.Loader.Get_AreaOpenCheck(WorldObjectType.Gate, 2));
        Assert.Equal(writes + 1, game.Memory.Writes.Count);
        // An unlock writes the parameter at level 1. The type is stored as a number, 20 for Rate,
        // so renumbering ParamType would change the meaning of stored records.
        Assert.Contains("\"levelData_gate\":[{\"index\":2,\"levelDatas\":[{\"type\":20,\"level\":1}]}]", game.Memory.Writes[^1].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Level_up_returns_the_level_after_its_save()
    {
        using var game = new TestGame().Loaded();
        game.Loader.Get_LevelData(WorldObjectType.Generator, 1, ParamType.Value);
        // Both level-ups start before either save is done. The entry begins at 1 and each call
        // adds 1 at once, so both tasks report 3 and not 2 and 3.
        var first = game.Loader.Save_WorldObjectLevel(WorldObjectType.Generator, 1, ParamType.Value, 1);
        var second = game.Loader.Save_WorldObjectLevel(WorldObjectType.Generator, 1, ParamType.Value, 1);
        game.StepUntilIdle(GameTask.WhenAll(first, second));
        // The second step was added before the first save finished.
        Assert.Equal(3, TestGame.ResultOf(first));
        Assert.Equal(3, TestGame.ResultOf(second));
        Assert.Equal(3, SaveDocument.Read(game.Memory.Writes[^1].Text).levelData_ball[0].levelDatas[0].level);
    }

    [Fact]
    public void Level_up_of_a_parameter_without_an_entry_logs_and_gives_minus_one_without_saving()
    {
        using var log = new LogCapture();
        using var game = new TestGame().Loaded();
        // Gives area 2 an entry with Speed only, so the call below finds the object but not the
        // parameter. That case ends in -1 and a log line, while a missing object faults the task.
        game.Loader.Get_LevelData(WorldObjectType.Area, 2, ParamType.Speed);
        int writes = game.Memory.Writes.Count;
        var task = game.Loader.Save_WorldObjectLevel(WorldObjectType.Area, 2, ParamType.Count, 1);
        game.StepUntilIdle(task);
        Assert.Equal(-1, TestGame.ResultOf(task));
        Assert.Contains("Try WorldObjectLevelUp but data is null", log.Lines(LogLevel.Info));
        Assert.Equal(writes, game.Memory.Writes.Count);
    }

    [Fact]
    public void Operations_on_missing_objects_or_kinds_without_a_list_fail_to_their_caller()
    {
        using var game = new TestGame().Loaded();
        // The Save methods report failure through the returned task, so a caller that never looks
        // at the task won't see it. Get_LevelData and Set_Energy throw straight away.
        Assert.True(game.Loader.Save_WorldObjectLevel(WorldObjectType.Gate, 9, ParamType.Rate, 1).IsFaulted);
        Assert.True(game.Loader.Save_WorldObjectLevel(WorldObjectType.NONE, 1, ParamType.Rate, 1).IsFaulted);
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Loader.Get_LevelData(WorldObjectType.NONE, 1, ParamType.Rate));
        // Area 4 has no entry because its energy was never read; Get_Energy has to come first,
        // since it is what adds one.
        Assert.Throws<InvalidOperationException>(() => game.Loader.Set_Energy(4, 50));
        // The failed call on gate 9 must not leave a half-made entry behind.
        Assert.Empty(game.Loader.saveData_loaded.levelData_gate);
    }

    [Fact]
    public void Energy_entries_start_full_and_are_added_once()
    {
        using var game = new TestGame().Loaded();
        Assert.Equal(100f, game.Loader.Get_Energy(5));
        Assert.Equal(100f, game.Loader.Get_Energy(5));
        Assert.Single(game.Loader.saveData_loaded.energyDatas);
        game.Loader.Set_Energy(5, 12.5f);
        Assert.Equal(12.5f, game.Loader.Get_Energy(5));
    }

    [Fact]
    public void Designs_own_only_the_first_by_default_and_purchases_save()
    {
        using var game = new TestGame().Loaded();
        Assert.True(game.Loader.Get_BallDesignIsAlreadyGet(0));
        Assert.False(game.Loader.Get_BallDesignIsAlreadyGet(3));
        int writes = game.Memory.Writes.Count;
        // Design 7 ends without a write, while design 3 below is saved. The two writes counted at
        // the end are the purchase and the selection.
        game.StepUntilIdle(game.Loader.Save_BallDesignState(7, true));
        Assert.Equal(writes, game.Memory.Writes.Count);
        game.StepUntilIdle(game.Loader.Save_BallDesignState(3, true));
        game.StepUntilIdle(game.Loader.Save_BallDesignIndex(3));
        Assert.True(game.Loader.Get_BallDesignIsAlreadyGet(3));
        Assert.Equal(3, game.Loader.Get_SelectedBallDesignIndex());
        Assert.Equal(writes + 2, game.Memory.Writes.Count);
    }

    [Fact]
    public void Base_upgrades_are_created_with_a_save_and_set_by_level()
    {
        using var game = new TestGame().Loaded();
        int writes = game.Memory.Writes.Count;
        // Setting a level does not create the entry: with no upgrade 2 in the record, nothing is
        // written.
        game.StepUntilIdle(game.Loader.Save_BaseUpgradeData(2, 4));
        Assert.Equal(writes, game.Memory.Writes.Count);

        // Reading is a task because the first read of an upgrade adds it at level 0 and saves it.
        var created = game.Loader.Get_BaseUpgradeData(2);
        game.StepUntilIdle(created);
        Assert.Equal(0, TestGame.ResultOf(created).level);
        Assert.Equal(writes + 1, game.Memory.Writes.Count);

        game.StepUntilIdle(game.Loader.Save_BaseUpgradeData(2, 4));
        // Going from 4 to 3 shows that the given level replaces the old one and is not added to
        // it.
        game.StepUntilIdle(game.Loader.Save_BaseUpgradeData(2, 3));
        var again = game.Loader.Get_BaseUpgradeData(2);
        // The entry exists now, so the task is already complete without a step. The three writes
        // are one creation and two changes.
        Assert.True(again.IsCompleted);
        Assert.Equal(3, TestGame.ResultOf(again).level);
        Assert.Equal(writes + 3, game.Memory.Writes.Count);
    }

    [Fact]
    public void Settings_missing_from_the_record_are_created_with_one_save()
    {
        using var game = new TestGame().Loaded();
        // Forces the state of a record without settings; the loader must fill it with 50 and 50
        // and save once.
        game.Loader.saveData_loaded.setting = null!;
        int writes = game.Memory.Writes.Count;
        var task = game.Loader.Get_SettingData();
        game.StepUntilIdle(task);
        var setting = TestGame.ResultOf(task);
        Assert.Equal((50, 50), (setting.volume_SE, setting.Volume_BGM));
        Assert.Equal(writes + 1, game.Memory.Writes.Count);

        var mine = new S_Setting { volume_SE = 10, Volume_BGM = 80 };
        game.StepUntilIdle(game.Loader.Save_SettingData(mine));
        // The record keeps the caller's object itself, so changing mine afterwards would change
        // the record too.
        Assert.Same(mine, game.Loader.saveData_loaded.setting);
        Assert.Contains("\"setting\":{\"volume_SE\":10,\"Volume_BGM\":80}", game.Memory.Writes[^1].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Tutorial_steps_count_up_with_a_save_each()
    {
        using var game = new TestGame().Loaded();
        game.StepUntilIdle(game.Loader.Save_TutorialCount());
        game.StepUntilIdle(game.Loader.Save_TutorialCount());
        Assert.Equal(2, game.Loader.Get_TutorialIndex());
        // Reads the last written document, so the count is proved to be stored and not only held
        // in memory.
        Assert.Equal(2, SaveDocument.Read(game.Memory.Writes[^1].Text).tutorialIndex);
    }
}
