/*
 * Feeds records with impossible values, unknown members or no usable content to the loader and
 * checks the repaired value together with the log line that reports it. Launch seeds an in-memory
 * store and loads a game over it; tests that need exact raw text or a damaged backup seed the
 * store themselves. Other tests reach the same limits during play, through energy, gem and
 * play-time changes, or call SaveDocument directly. The log capture is a field, so it is running
 * before any game starts.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Save;

/// <summary>Values a flipped bit or a hand edit made absurd are brought into range on load, one log line per fix.</summary>
public sealed class SaveValidationTests : IDisposable
{
    private const string Key = "key_playerSaveData";
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The document goes through WholeRecord before it is stored. A test about a record with no
    /// known members has to bypass this helper and seed its text directly.
    /// </summary>
    private static TestGame Launch(string document, string? backup = null)
    {
        var store = new InMemorySaveStore();
        store.Seed(Key, WholeRecord.With(document), backup);
        return new TestGame(store).Loaded();
    }

    /// <summary>
    /// Each row holds the document, a part of the expected log line, a reader for the value and the
    /// repaired value. Both values are compared as objects, so their types must match too:
    /// BigInteger.Zero for coins, an int 0 for gems. The energy row uses 1e39, beyond the largest
    /// float of about 3.4e38. The volume row checks a sum, 100 after repair where the raw values
    /// give 899.
    /// </summary>
    public static TheoryData<string, string, Func<SaveData, object>, object> OutOfRange => new()
    {
        { "{\"coinToString\":\"-5\"}", "was negative", d => d.coin, BigInteger.Zero },
        { "{\"gem\":-3}", "gem -3 was negative", d => d.gem, 0 },
        { "{\"totalPlaySec\":-1}", "totalPlaySec -1", d => d.totalPlaySec, 0 },
        { "{\"tutorialIndex\":-2}", "tutorialIndex -2", d => d.tutorialIndex, 0 },
        { "{\"ballDesignIndex\":999}", "ballDesignIndex 999 is not a design", d => d.ballDesignIndex, 0 },
        { "{\"ballDesignIndex\":-1}", "ballDesignIndex -1 is not a design", d => d.ballDesignIndex, 0 },
        { "{\"levelData_ball\":[{\"index\":1,\"levelDatas\":[{\"type\":0,\"level\":2000000000}]}]}", "beyond its maximum 25", d => d.levelData_ball[0].levelDatas[0].level, 25 },
        { "{\"levelData_gate\":[{\"index\":2,\"levelDatas\":[{\"type\":20,\"level\":-7}]}]}", "level of gate 2 Rate -7", d => d.levelData_gate[0].levelDatas[0].level, 0 },
        { "{\"levelData_baseUpgrade\":[{\"index\":1,\"level\":500}]}", "beyond its last level", d => d.levelData_baseUpgrade[0].level <= 20, true },
        { "{\"energyDatas\":[{\"index\":1,\"remineEnergy\":1e39}]}", "energy of area 1 was", d => d.energyDatas[0].remineEnergy, EnergyData.Full },
        { "{\"setting\":{\"volume_SE\":900,\"Volume_BGM\":-1}}", "volume_SE 900", d => d.setting.volume_SE + d.setting.Volume_BGM, 100 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_absurd_value_is_brought_into_range_with_a_log_line(string document, string expected, Func<SaveData, object> read, object value)
    {
        using var game = Launch(document);
        Assert.Equal(value, read(game.Loader.saveData_loaded));
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.Contains(expected, StringComparison.Ordinal));
        // The repaired record saves: no fault left that stops the next write.
        game.StepUntilIdle(game.Loader.Save_Coin(0, true));
        // The same reader runs on the stored document, so a repair that lived only in memory would
        // fail here. The save above adds 0 coins and so leaves the checked balance alone.
        Assert.Equal(value, read(SaveDocument.Read(game.Store.Get(Key)!)));
    }

    [Fact]
    public void A_coin_text_of_a_million_digits_is_capped_without_parsing_it()
    {
        // Far above the 100-digit limit. Turning a million digits into a BigInteger is slow, so
        // the length has to decide before any parsing.
        using var game = Launch("{\"coinToString\":\"" + new string('7', 1_000_000) + "\"}");
        Assert.Equal(SaveDataRepair.MaxCoin, game.Loader.Get_Coin());
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.Contains("beyond 100 digits", StringComparison.Ordinal));
        Assert.EndsWith("Qa", StaticManager.Get_BigintegerToString(game.Loader.Get_Coin()), StringComparison.Ordinal);
    }

    [Fact]
    public void A_forty_digit_balance_loads_as_it_is()
    {
        // Forty digits lie well below the 100-digit limit, so the cap must not touch the value and
        // no warning may appear.
        var coin = BigInteger.Parse("1234567890123456789012345678901234567890", System.Globalization.CultureInfo.InvariantCulture);
        using var game = Launch("{\"coinToString\":\"" + coin + "\"}");
        Assert.Equal(coin, game.Loader.Get_Coin());
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_mangled_member_name_is_logged_and_the_rest_loads()
    {
        // Member names are matched by case, so gEm is unknown and does not set the gems, while
        // tutorialIndex beside it still loads.
        using var game = Launch("{\"gEm\":5,\"tutorialIndex\":2}");
        Assert.Equal(2, game.Loader.saveData_loaded.tutorialIndex);
        Assert.Contains(log.Lines(LogLevel.Warning), l => l.Contains("unknown member 'gEm'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both documents are valid JSON. Accepting them would start the player from defaults although
    /// a good backup exists, so they count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"somethingElse\":1}")]
    public void A_record_without_any_of_its_members_is_unreadable_and_the_backup_loads(string document)
    {
        var store = new InMemorySaveStore();
        store.Seed(Key, document, SaveDocument.Write(new SaveData { gem = 42 }));
        using (var game = new TestGame(store).Loaded())
        {
            Assert.Equal(42, game.Loader.Get_Gem());
            for (int i = 0; i < 3; i++) game.StepUntilIdle(game.Loader.Save_Gem(1));
        }
        Assert.Equal(document, Assert.Single(store.SetAsideDocuments).Value);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("none of the record's members", StringComparison.Ordinal));
        // The backup's 42 plus three saves of one gem.
        Assert.Equal(45, SaveDocument.Read(store.Get(Key)!).gem);
    }

    [Fact]
    public void A_broken_backup_beside_a_good_save_is_set_aside_and_logged()
    {
        var store = new InMemorySaveStore();
        // The main record loads without help, yet the backup is examined too. It is moved aside at
        // launch instead of being discovered only when it is needed.
        store.Seed(Key, SaveDocument.Write(new SaveData { gem = 3 }), "{broken");
        using (var game = new TestGame(store).Loaded())
        {
            Assert.Equal(3, game.Loader.Get_Gem());
            game.StepUntilIdle(game.Loader.Save_Gem(1));
        }
        Assert.Equal("{broken", store.SetAsideDocuments["key_playerSaveData.bak.corrupt-0"]);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.StartsWith("Backup of save data", StringComparison.Ordinal) && l.Contains("kept it as", StringComparison.Ordinal));
    }

    [Fact]
    public void A_non_finite_energy_never_reaches_the_record_and_every_later_save_works()
    {
        using var game = new TestGame().Loaded();
        game.Loader.Get_Energy(1);
        // Sets a known good value, so the two refused calls below have something to leave
        // unchanged.
        game.Loader.Set_Energy(1, 40f);
        game.Loader.Set_Energy(1, float.NaN);
        game.Loader.Set_Energy(1, float.PositiveInfinity);
        Assert.Equal(40f, game.Loader.Get_Energy(1));
        // The filter counts only lines that mention NaN; it makes no claim about how the infinity
        // is logged.
        Assert.Single(log.Lines(LogLevel.Error), l => l.Contains("NaN", StringComparison.Ordinal));
        game.StepUntilIdle(game.Loader.Save_Gem(1));
        Assert.Equal(40f, SaveDocument.Read(game.Memory.Writes[^1].Text).energyDatas[0].remineEnergy);
    }

    [Fact]
    public void A_record_that_holds_a_non_finite_number_anyway_still_saves()
    {
        // Builds the record by hand, which avoids the loader's own check in Set_Energy. JSON has
        // no number for NaN, so a full energy value has to take its place.
        var data = new SaveData();
        data.energyDatas.Add(new EnergyData { index = 2, remineEnergy = float.NaN });
        var back = SaveDocument.Read(SaveDocument.Write(data));
        Assert.Equal(EnergyData.Full, back.energyDatas[0].remineEnergy);
        Assert.Contains(log.Lines(LogLevel.Error), l => l.Contains("area 2 was NaN", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_time_near_the_int_limit_saturates_instead_of_wrapping()
    {
        using var game = Launch("{\"totalPlaySec\":2147483640}");
        // 2147483640 + 20 passes int.MaxValue by 13; plain int addition would turn the total
        // negative.
        game.Host.RunSeconds(20);
        game.StepUntilIdle(game.Loader.Save_Gem(1));
        Assert.Equal(int.MaxValue, game.Loader.saveData_loaded.totalPlaySec);
    }

    /// <summary>
    /// 2147483600 + 100 and 2147483647 + 1 both pass the limit and are held at 2147483647. The last
    /// row, 5 - 3 = 2, shows that an ordinary sum is untouched and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(2147483600, 100, int.MaxValue)]
    [InlineData(2147483647, 1, int.MaxValue)]
    [InlineData(5, -3, 2)]
    public void A_gem_sum_beyond_the_int_range_saturates_instead_of_wrapping(int stored, int delta, int expected)
    {
        using var game = Launch($"{{\"gem\":{stored}}}");
        game.StepUntilIdle(game.Loader.Save_Gem(delta));
        Assert.Equal(expected, game.Loader.Get_Gem());
        game.StepUntilIdle(game.Loader.Save_CoinGem(0, delta));
        // Computed as long so that the test's own sum cannot wrap. In the last row 2 - 3 gives -1:
        // during play only the int range limits the balance, whereas a negative value is set to 0
        // on load.
        Assert.Equal(Math.Clamp((long)expected + delta, int.MinValue, int.MaxValue), game.Loader.Get_Gem());
        Assert.Equal(expected == int.MaxValue, log.Contains("gem balance would pass 2147483647; held there"));
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_the_document_is_not_an_error()
    {
        // Some editors put this mark at the start of a text file; a JSON parser would otherwise
        // reject it as an unexpected character.
        Assert.Equal(6, SaveDocument.Read("\uFEFF{\"gem\":6}").gem);
    }
}
