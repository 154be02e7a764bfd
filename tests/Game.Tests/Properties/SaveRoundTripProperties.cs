/*
 * Checks the save format and the amount texts against random input. Small generators for balances,
 * texts, levels and energies are combined into Record, whose values should need no repair, so a
 * round trip has to leave the list of fixes empty. One property runs over 500 such records, the
 * other over 1000 balances of either sign.
 */
using System.Globalization;
using System.Numerics;
using CsCheck;

namespace Dropworks.Game.Tests.Properties;

/// <summary>Random records, balances up to 100 digits: writing and reading back gives the same document and balance.</summary>
public sealed class SaveRoundTripProperties
{
    /// <summary>
    /// Drawn as digits because no built-in integer reaches 100 of them; leading zeros vanish in the
    /// parse, so "007" gives 7, and the result is never negative.
    /// </summary>
    private static readonly Gen<BigInteger> Balance =
        Gen.String[Gen.Char["0123456789"], 1, SaveDataRepair.MaxCoinDigits].Select(s => BigInteger.Parse(s, CultureInfo.InvariantCulture));

    private static readonly Gen<string> AnyText = Gen.String[Gen.Char, 0, 20];

    /// <summary>
    /// Picks a position in the enum's value list, not a raw number, so the type is a defined one
    /// even if the numbering has gaps.
    /// </summary>
    private static readonly Gen<LevelData> Level =
        Gen.Select(Gen.Int[0, Enum.GetValues<ParamType>().Length - 1].Select(i => Enum.GetValues<ParamType>()[i]), Gen.Int[0, int.MaxValue], (t, l) => new LevelData { type = t, level = l });

    private static readonly Gen<WorldObjectLevelData> WorldObject =
        Gen.Select(Gen.Int[1, 20], Level.List[0, 4], (i, l) => new WorldObjectLevelData { index = i, levelDatas = l });

    /// <summary>
    /// NaN and the infinities are filtered out, so the property says nothing about them.
    /// </summary>
    private static readonly Gen<EnergyData> Energy =
        Gen.Select(Gen.Int[1, 20], Gen.Float.Where(float.IsFinite), (i, e) => new EnergyData { index = i, remineEnergy = e });

    private static readonly Gen<SaveData> Record =
        Gen.Select(Balance, Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue], Gen.Int[0, SO_MaterialData.DesignCount - 1], AnyText, AnyText,
            (coin, gem, play, design, login, gift) => new SaveData
            {
                coin = coin,
                coinToString = AmountMath.ToText(coin),
                gem = gem,
                totalPlaySec = play,
                ballDesignIndex = design,
                loginDate = login,
                lastFreeGiftDate = gift,
            })
        .SelectMany(d => Gen.Select(WorldObject.List[0, 5], WorldObject.List[0, 5], Energy.List[0, 5], Gen.Int[0, 100], Gen.Int[0, 100],
            (balls, gates, energy, se, bgm) =>
            {
                d.levelData_ball = balls;
                d.levelData_gate = gates;
                d.energyDatas = energy;
                d.setting = new S_Setting { volume_SE = se, Volume_BGM = bgm };
                return d;
            }));

    [Fact]
    public void A_record_reads_back_to_the_same_document_and_balance()
    {
        Record.Sample(d =>
        {
            string text = SaveDocument.Write(d);
            var fixes = new List<string>();
            var back = SaveDocument.Read(text, fixes);
            Assert.Empty(fixes);
            Assert.Equal(d.coin, back.coin);
            // Comparing texts covers whatever Write puts out, but a balance lost on writing would
            // be missing from both, hence the separate check of coin.
            Assert.Equal(text, SaveDocument.Write(back));
        }, iter: 500);
    }

    [Fact]
    public void An_amount_survives_its_decimal_text_and_always_has_a_unit_text()
    {
        Gen.Select(Balance, Gen.Bool).Sample((a, negative) =>
        {
            var x = negative ? -a : a;
            Assert.Equal(x, AmountMath.Parse(" " + AmountMath.ToText(x) + " "));
            string unit = StaticManager.Get_BigintegerToString(x);
            // Negative amounts take the else branch too: -5000 stays in plain digits, while 600000
            // reads 600.0K.
            if (x >= 1000) Assert.Matches("^[0-9]+[.,][0-9](K|M|B|T|Q|Qa)$", unit);
            else Assert.Equal(AmountMath.ToText(x), unit);
        }, iter: 1000);
    }
}
