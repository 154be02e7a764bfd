/*
 * Checks the data that ships with the game in two ways: the real files must load and meet the
 * balance rules below, and damaged copies must be refused with a message that names the file. The
 * balance tests load the shipped tables, plug a FakeLevels into levelSource to choose the levels,
 * and compare what the table and LevelPrices work out. The damage tests first copy the shipped
 * folder to a temporary one, spoil or remove one file there, and load that folder instead. The
 * temporary folder belongs to one test case and is removed in Dispose.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Data;

public sealed class ShippedDataTests : IDisposable
{
    /// <summary>
    /// The units a parameter row may carry; the empty string admits a row without a unit.
    /// </summary>
    private static readonly string[] Units = ["%", "sec", "$", ""];
    private static readonly int[] SoundEffects = [10, 11, 12];

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder name and
    /// parallel runs don't collide. The folder itself comes into being only in CopyShipped.
    /// </summary>
    private readonly string temp = Path.Combine(Path.GetTempPath(), "dw-data-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that only read the shipped files never create the folder, and Directory.Delete
        // throws on a missing one.
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }

    [Fact]
    public void Every_shipped_file_loads_beside_the_binaries()
    {
        // Load without an argument reads the default directory, so this also proves that the build
        // copied the files there.
        var data = ShippedData.Load();
        var world = data.WorldParameter;

        // This is the largest index in the table, not a row count: a generator has two rows and an
        // area three, yet each table answers 5.
        Assert.Equal(5, world.Get_ParamArayMaxIndex(WorldObjectType.Generator));
        Assert.Equal(5, world.Get_ParamArayMaxIndex(WorldObjectType.Area));
        Assert.Equal(8, world.Get_ParamArayMaxIndex(WorldObjectType.Gate));
        for (int i = 1; i <= 5; i++)
        {
            // The comparison covers order as well as content: Duration must come before Value in
            // the sheet, with no third row.
            Assert.Equal([ParamType.Duration, ParamType.Value], world.Get_ParameterAll(WorldObjectType.Generator, i).Select(r => r.type));
            Assert.Equal(3, world.Get_ParameterAll(WorldObjectType.Area, i).Length);
            Assert.Equal(ParamType.Speed, world.Get_ParameterAll(WorldObjectType.Area, i)[0].type);
        }
        // One pass over all three tables. A rate_cost of at least 1 keeps a price from falling as
        // the level rises, and a cost_base above 0 keeps it from being free.
        Assert.All(world.parameter_balls.Concat(world.parameter_areas).Concat(world.parameter_gates), r =>
        {
            Assert.False(string.IsNullOrWhiteSpace(r.title));
            Assert.Contains(r.unit, Units);
            Assert.True(r.max >= 1 && r.rate_cost >= 1f && r.cost_base > 0f);
        });
        Assert.Equal(5, world.Icons_generator.Length);
        Assert.Equal(8, world.Icons_gate.Length);

        Assert.Equal([1, 2, 3, 4, 5, 6], data.BaseUpgrade.baseUpgradeDatas.Select(d => d.index));
        // Level 0 must exist for each upgrade and give exactly 1; a missing row would fail here
        // too, on the null.
        Assert.All(data.BaseUpgrade.baseUpgradeDatas, d => Assert.Equal(1f, data.BaseUpgrade.Get_UpgradeParam(d.index, 0)!.value));
        // Exactly one row of each upgrade may have -1 as its next value. None or two of them fail
        // the test.
        Assert.All(data.BaseUpgrade.baseUpgradeDatas, d =>
            Assert.Single(data.BaseUpgrade.upgradeParams, p => p.index == d.index && p.value_next == -1f));

        Assert.Equal(10, data.DesignShopData.ShopDatas_Ball.Length);
        // Design indexes run from 0 to 9, matching the ten shop entries above; a design on sale
        // without a material fails here.
        for (int design = 0; design < 10; design++) Assert.NotNull(data.MaterialData.GetMaterial_Ball(design, 4));
        Assert.NotEqual(data.MaterialData.Get_GateMaterial(true).color, data.MaterialData.Get_GateMaterial(false).color);
        Assert.All(SoundEffects, i => Assert.NotNull(data.SoundData.Get_SoundData_SE(i)));
        Assert.Equal([DayType.Day, DayType.Sunset, DayType.Night], data.DaytimeData.daytimeParams.Select(p => p.type));
        // The durations together must divide 3600 without remainder: a sum of 600 passes, while
        // 700 leaves 100 and fails.
        Assert.Equal(0, 3600 % data.DaytimeData.daytimeParams.Sum(p => p.duration));
    }

    /// <summary>
    /// Divides the lowest price on offer by the income of the opening position to get the waiting
    /// time in seconds.
    /// </summary>
    [Fact]
    public void A_new_game_can_pay_for_its_cheapest_purchase_within_20_seconds()
    {
        // Generator 1 and machine 1 open at level 1, every gate closed: each ball pays value × 15 at the closed gate 1.
        var world = ShippedData.Load().WorldParameter;
        var levels = new FakeLevels();
        // Each row has a level of its own, so all rows of generator 1 are set, and then all rows
        // of machine 1.
        foreach (var row in world.Get_ParameterAll(WorldObjectType.Generator, 1)) levels.Set(WorldObjectType.Generator, 1, row.type, 1);
        foreach (var row in world.Get_ParameterAll(WorldObjectType.Area, 1)) levels.Set(WorldObjectType.Area, 1, row.type, 1);
        world.levelSource = levels;
        var prices = new LevelPrices(world);
        var (duration, value) = world.Get_ParameterBall_Calc(1);
        // With a value of 10 and a duration of 2 this would be 10 × 15 / 2 = 75 coins per second.
        double coinsPerSecond = value * 15 / duration;
        // Offers takes the highest index of a kind, so purchases of all three kinds compete for
        // the lowest price.
        var offers = new[] { WorldObjectType.Generator, WorldObjectType.Area, WorldObjectType.Gate }
            .SelectMany(kind => prices.Offers(kind, world.Get_ParamArayMaxIndex(kind)));
        var cheapest = LevelPrices.Cheapest(offers);
        // The lower bound counts too: a purchase affordable in under one second fails just as one
        // that takes more than 20.
        Assert.InRange((double)cheapest / coinsPerSecond, 1, 20);
    }

    [Fact]
    public void Every_level_of_every_parameter_changes_what_it_governs_by_at_least_one_percent()
    {
        // A drop interval governs the drop rate, an energy use the drain: a shorter interval or a lower use counts.
        var world = ShippedData.Load().WorldParameter;
        foreach (var kind in new[] { WorldObjectType.Generator, WorldObjectType.Area, WorldObjectType.Gate })
        {
            for (int index = 1; index <= world.Get_ParamArayMaxIndex(kind); index++)
            {
                foreach (var row in world.Get_ParameterAll(kind, index))
                {
                    // Stops one short of max, because at max the table answers -1 for the next
                    // value and the ratio would mean nothing.
                    for (int level = 1; level < row.max; level++)
                    {
                        // A new FakeLevels for each step leaves just the one level under test set,
                        // so no earlier step carries over.
                        world.levelSource = new FakeLevels().Set(kind, index, row.type, level);
                        var (_, now, next, _) = world.Get_Parameter_AllCalc(kind, index, row.type);
                        // Taking the larger of the two ratios treats a fall like a rise: 10 to 12
                        // gives 0.2, and 2 to 1.9 gives 2 / 1.9 - 1, about 0.053.
                        double change = Math.Max(next / now, now / next) - 1;
                        Assert.True(change >= 0.01, $"{kind} {index} {row.type} level {level} -> {level + 1} changes it by {change:P2}");
                    }
                }
            }
        }
    }

    [Fact]
    public void Every_machine_at_its_first_energy_level_runs_ten_minutes_on_a_full_store()
    {
        // A full store before any capacity upgrade holds 100; a machine that stops sooner sends the player to its charger.
        var world = ShippedData.Load().WorldParameter;
        for (int index = 1; index <= world.Get_ParamArayMaxIndex(WorldObjectType.Area); index++)
        {
            // Only the Efficiency row needs a level, since the drain below uses no other parameter
            // of the machine.
            world.levelSource = new FakeLevels().Set(WorldObjectType.Area, index, ParamType.Efficiency, 1);
            var (_, efficiency, _, _) = world.Get_Parameter_AllCalc(WorldObjectType.Area, index, ParamType.Efficiency);
            // The drain per second is energyRate × efficiency. At 0.1 a store of 100 lasts 1000
            // seconds; the 600 second limit allows a drain of at most 1/6.
            double seconds = 100 / (StaticManager.energyRate * efficiency);
            Assert.True(seconds >= 600, $"machine {index} runs {seconds:0} s on a full store");
        }
    }

    [Fact]
    public void Each_machine_unlocks_for_less_than_the_generator_that_feeds_it()
    {
        // Balls of a generator whose machine is still closed drop down the bypass tube, off the gates.
        var world = ShippedData.Load().WorldParameter;
        // No level is set, so nothing counts as bought when the unlock prices are read.
        world.levelSource = new FakeLevels();
        var prices = new LevelPrices(world);
        // Starts at 2 because the first pair is open from the start, as the opening position above
        // assumes. Equal prices fail, since the comparison is strict.
        for (int index = 2; index <= world.Get_ParamArayMaxIndex(WorldObjectType.Generator); index++)
            Assert.True(prices.UnlockPrice(WorldObjectType.Area, index) < prices.UnlockPrice(WorldObjectType.Generator, index), $"machine {index}");
    }

    /// <summary>
    /// Each row gives a file by its path with forward slashes, the text that replaces its whole
    /// content, and a fragment the error message must contain. The number cases cover different
    /// routes to a bad value: NaN and -Infinity are read but refused, 1e39 lies beyond the float
    /// range of about 3.4e38 and so ends up not finite, and ∞ cannot be read at all.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "materials.json", "{ \"designs\": [", "materials.json" },
        { "sounds.json", "{\"SoundData_BGM\":[],\"SoundData_SE\":[{\"index\":10,\"memo\":\"x\",\"Volume\":2,\"clip\":{\"duration\":0.1}}]}", "Volume 2" },
        { "sounds.json", "{\"SoundData_SE\":[{\"index\":10,\"volume\":1}]}", "volume" },
        { "daytime.json", "{\"daytimeParams\":[{\"type\":\"Dusk\",\"duration\":10}]}", "daytime.json" },
        { "design_shop.json", "{\"ShopDatas_Ball\":[{\"Index\":0,\"designName\":\"A\",\"coinType\":\"Coin\",\"requiredNum\":1},{\"Index\":0,\"designName\":\"B\",\"coinType\":\"Gem\",\"requiredNum\":1}]}", "appears twice" },
        { "sheets/Parameter_Gate.csv", "index,type,title,unit,max,param_base,param_delta,cost_base,cost_unit,rate_cost\n1,Rate,Gate,%,ten,1,1,1,1,1", "cannot read 'ten'" },
        { "sheets/Parameter_Area.csv", "index,type\n1,Speed", "lacks the column" },
        { "sheets/Parameter_Gate.csv", "index,type,title,unit,max,param_base,param_delta,cost_base,cost_unit,rate_cost\n1,Rate,Gate,%,3,NaN,1,1,1,1", "NaN is not a finite number" },
        { "sheets/Parameter_Gate.csv", "index,type,title,unit,max,param_base,param_delta,cost_base,cost_unit,rate_cost\n1,Rate,Gate,%,3,1,-Infinity,1,1,1", "-Infinity is not a finite number" },
        { "sheets/Parameter_Gate.csv", "index,type,title,unit,max,param_base,param_delta,cost_base,cost_unit,rate_cost\n1,Rate,Gate,%,3,1,1,1e39,1,1", "1e39 is not a finite number" },
        { "sheets/Parameter_BaseUpgrade.csv", "index,level,value,value_next,requiredGem\n1,0,∞,-1,0", "cannot read '∞'" },
        { "sheets/Parameter_Gate.csv", "index,type,title,unit,max,param_base,param_delta,cost_base,cost_unit,rate_cost\n1,Rate,Gate,%,-3,1,1,1,1,1", "'max': -3 is negative" },
        { "sheets/Parameter_BaseUpgrade.csv", "index,level,value,value_next,requiredGem\n1,1,1,-1,0", "no level-0 row" },
        { "design_shop.json", "{\"ShopDatas_Ball\":null}", "ShopDatas_Ball is null" },
        { "design_shop.json", "null", "the document is null" },
        { "design_shop.json", "{\"ShopDatas_Ball\":[{\"Index\":0,\"designName\":\"A\",\"coinType\":\"Coin\",\"requiredNum\":1},null]}", "entry 1 is null" },
        { "sounds.json", "{\"SoundData_BGM\":null,\"SoundData_SE\":[]}", "SoundData_BGM is null" },
        { "sounds.json", "{\"SoundData_BGM\":[null],\"SoundData_SE\":[]}", "without a recipe" },
        { "daytime.json", "{\"daytimeParams\":null}", "daytimeParams is null" },
        { "materials.json", "{\"designs\":null}", "designs and colorData" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_malformed_file_stops_start_up_naming_the_file_and_problem(string file, string content, string expected)
    {
        // The other files must be intact, or the loader could stop at one of them and name the
        // wrong file.
        CopyShipped();
        File.WriteAllText(Path.Combine(temp, file), content);
        var ex = Assert.Throws<DataFileException>(() => ShippedData.Load(temp));
        // FileName is relative to the data folder and uses the platform's separator, so the
        // forward slashes of the test data are converted before comparing.
        Assert.Equal(Path.Combine(file.Split('/')), ex.FileName);
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("design_shop.json", "zero", "is a device, not a regular file")]
    [InlineData("sheets/Parameter_Gate.csv", "fifo", "is a pipe, not a regular file")]
    [InlineData("daytime.json", "folder", "is a folder, not a regular file")]
    [InlineData("materials.json", "large", "is larger than the 4194304 bytes it may be")]
    public async Task A_data_file_that_is_not_a_regular_file_stops_start_up_at_once_naming_it(string file, string kind, string expected)
    {
        // Where these kinds of file can't be made, the test ends here and is reported as passed,
        // not skipped.
        if (!UnusualFiles.Available) return;
        CopyShipped();
        string path = Path.Combine(temp, file);
        // The regular copy has to go first so that its path is free for the unusual file.
        File.Delete(path);
        // Passing the loader's own limit, 4194304 bytes or 4 × 1024 × 1024, ties the oversized
        // file to the limit under test.
        UnusualFiles.Make(path, kind, ShippedData.MaxFileBytes);
        // Opening a pipe that has no writer can wait forever, so the load runs through
        // NeverBlocking. Record.Exception turns the failure into a return value, whose exact type
        // is then checked.
        var ex = Assert.IsType<DataFileException>(await UnusualFiles.NeverBlocking(path, () => Record.Exception(() => ShippedData.Load(temp))));
        Assert.Equal(Path.Combine(file.Split('/')), ex.FileName);
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        CopyShipped();
        // A file in the subfolder is used, so the reported name must include the folder and not
        // just the last part.
        File.Delete(Path.Combine(temp, "sheets", "BaseUpgrade.csv"));
        var ex = Assert.Throws<DataFileException>(() => ShippedData.Load(temp));
        Assert.Equal(Path.Combine("sheets", "BaseUpgrade.csv"), ex.FileName);
        Assert.Contains("not found", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_holder_takes_every_catalogue_and_keeps_its_scene_wiring()
    {
        var scene = new Scene();
        var db = scene.CreateObject("DataBase").AddComponent<DataBase>();
        var levels = new FakeLevels();
        // Set before loading, because the test is about whether LoadShipped leaves an existing
        // level source in place while it fills the tables.
        db.mSO_WorldParameter.levelSource = levels;
        db.LoadShipped();
        Assert.Same(db, DataBase.Inst);
        Assert.Same(levels, db.mSO_WorldParameter.levelSource);
        Assert.Equal(8, db.mSO_WorldParameter.parameter_gates.Length);
        Assert.Equal("Classic", db.mSO_DesignShopData.GetShopData_Ball(0)!.designName);
    }

    /// <summary>
    /// Mirrors the shipped folder into temp, subfolders included. Call it once per test: File.Copy
    /// without the overwrite option throws when the target exists.
    /// </summary>
    private void CopyShipped()
    {
        string source = ShippedData.DefaultDirectory;
        foreach (string f in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(temp, Path.GetRelativePath(source, f));
            // Creates temp itself as well as sheets, and does nothing when the folder is already
            // there.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }
}
