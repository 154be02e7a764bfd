/*
 * Fixes the JSON form of a save by running SaveDocument.Write and Read against known texts and
 * against each other. Writing must keep member names, their order and the number form of enums.
 * Reading forgives missing, unknown and null members, but turns broken JSON, wrong types and bad
 * coin texts into a FormatException.
 */
using System.Numerics;

namespace Dropworks.Game.Tests;

public class SaveDocumentTests
{
    /// <summary>
    /// Compared as a whole text, so renaming, adding or reordering a member of the record breaks
    /// the test even if the values stay the same.
    /// </summary>
    private const string NewPlayer =
        "{\"coinToString\":\"\",\"gem\":0,\"totalPlaySec\":0,\"totalRewardCount\":0,\"totalInstCount\":0,\"ballDesignIndex\":0,\"tutorialIndex\":0,\"loginDate\":\"-8584975396854775808\",\"lastFreeGiftDate\":\"-8584975828854775808\",\"levelData_ball\":[],\"levelData_areas\":[],\"levelData_gate\":[],\"energyDatas\":[],\"itemData_ball\":[],\"levelData_baseUpgrade\":[],\"setting\":{\"volume_SE\":50,\"Volume_BGM\":50}}";

    [Fact]
    public void A_new_players_first_save_is_the_known_document_byte_for_byte()
    {
        using var game = new TestGame();
        // A first frame of no length, so the record is made with the clock still at 2024-01-01 00:00:00 UTC.
        game.Scene.Step(0);
        game.Loaded();
        var write = Assert.Single(game.Memory.Writes);
        Assert.Equal("key_playerSaveData", write.Key);
        Assert.Equal(NewPlayer, write.Text);
    }

    [Fact]
    public void Lists_keep_their_order_and_shape_and_param_types_are_numbers()
    {
        var data = new SaveData();
        data.levelData_ball.Add(new WorldObjectLevelData { index = 1, levelDatas = [new() { type = ParamType.Duration, level = 1 }, new() { type = ParamType.Value, level = 3 }] });
        data.levelData_gate.Add(new WorldObjectLevelData { index = 2, levelDatas = [new() { type = ParamType.Rate, level = 7 }] });
        // Index 1 is added after index 2, and with no levels, to show that reading neither sorts
        // the list nor drops an empty entry.
        data.levelData_gate.Add(new WorldObjectLevelData { index = 1, levelDatas = [] });
        string json = SaveDocument.Write(data);
        Assert.Contains("\"levelData_ball\":[{\"index\":1,\"levelDatas\":[{\"type\":0,\"level\":1},{\"type\":1,\"level\":3}]}]", json, StringComparison.Ordinal);

        var back = SaveDocument.Read(json);
        Assert.Equal([2, 1], back.levelData_gate.Select(o => o.index));
        Assert.Equal(ParamType.Rate, back.levelData_gate[0].levelDatas[0].type);
        Assert.Empty(back.levelData_gate[1].levelDatas);
        // Writing what was read must give the same text, which would show anything lost or changed
        // on the way.
        Assert.Equal(json, SaveDocument.Write(back));
    }

    [Fact]
    public void A_huge_balance_survives_through_its_text_and_no_coin_member_is_written()
    {
        // The sum is 10012345678901234567890, too large for 64 bits and too long for a double to
        // hold exactly.
        var coin = BigInteger.Pow(10, 22) + 12345678901234567890;
        var data = new SaveData { coin = coin, coinToString = AmountMath.ToText(coin) };
        string json = SaveDocument.Write(data);
        Assert.DoesNotContain("\"coin\":", json, StringComparison.Ordinal);
        Assert.Equal(coin, SaveDocument.Read(json).coin);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(33.333332f)]
    [InlineData(99.99999f)]
    [InlineData(1e-7f)]
    [InlineData(float.MaxValue)]
    [InlineData(-0.5f)]
    public void Energy_reads_back_as_the_same_float(float energy)
    {
        var data = new SaveData();
        data.energyDatas.Add(new EnergyData { index = 3, remineEnergy = energy });
        var back = SaveDocument.Read(SaveDocument.Write(data));
        // Compares the bits, so a float that comes back off by its last digit fails.
        Assert.Equal(BitConverter.SingleToInt32Bits(energy), BitConverter.SingleToInt32Bits(back.energyDatas[0].remineEnergy));
    }

    [Fact]
    public void Missing_members_load_with_new_record_values_and_unknown_ones_are_ignored()
    {
        // The number in coin is ignored as an unknown member: the balance is 1500 from the text,
        // not 999.
        var back = SaveDocument.Read("{\"gem\":7,\"coin\":999,\"someFutureThing\":{\"a\":[1,2]},\"coinToString\":\"1500\"}");
        Assert.Equal(7, back.gem);
        Assert.Equal(1500, back.coin);
        // A missing login date stays empty; it does not get the date a new player's record starts
        // with.
        Assert.Equal("", back.loginDate);
        Assert.Empty(back.levelData_areas);
        Assert.Equal(50, back.setting.volume_SE);
        Assert.Equal(50, back.setting.Volume_BGM);
    }

    [Fact]
    public void Nulls_read_as_defaults_so_the_next_document_has_none()
    {
        var back = SaveDocument.Read("{\"coinToString\":null,\"loginDate\":null,\"levelData_ball\":[null,{\"index\":1,\"levelDatas\":null}],\"energyDatas\":null,\"setting\":null}");
        Assert.Equal(0, back.coin);
        // The null in the list is dropped rather than kept as an empty entry, so one of two
        // elements is left.
        Assert.Equal(1, Assert.Single(back.levelData_ball).index);
        Assert.Empty(back.levelData_ball[0].levelDatas);
        Assert.Empty(back.energyDatas);
        Assert.DoesNotContain("null", SaveDocument.Write(back), StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers empty and cut-off text, valid JSON that is not an object, a wrong type, and coin
    /// texts that are not whole numbers. A caller needs to catch only one kind of exception for
    /// them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"gem\":\"seven\"}")]
    [InlineData("{\"coinToString\":\"12abc\"}")]
    [InlineData("{\"coinToString\":\"1.5\"}")]
    public void A_malformed_document_is_a_format_error(string json)
    {
        Assert.Throws<FormatException>(() => SaveDocument.Read(json));
    }
}
