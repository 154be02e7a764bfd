using System.Globalization;
using System.Text;
using Dropworks.Game;
using SharpFuzz;

namespace Dropworks.Fuzz;

/// <summary>
/// Fuzz targets for AFL++ through SharpFuzz: <c>save</c> (the save reader), <c>csv</c> (the sheet reader) and
/// <c>amount</c> (the amount parser). An expected rejection is fine; any other exception, or a loaded record with a
/// value out of range, is a finding. See the README, Reliability.
/// </summary>
public static class Program
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    public static int Main(string[] args)
    {
        Action<string>? target = args.Length == 1 ? args[0] switch
        {
            "save" => Save,
            "csv" => Csv,
            "amount" => Amount,
            _ => null,
        } : null;
        if (target is null)
        {
            Console.Error.WriteLine("usage: Dropworks.Fuzz save|csv|amount   (input on stdin, run under afl-fuzz)");
            return 2;
        }
        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            string text;
            try { text = StrictUtf8.GetString(buffer.ToArray()); }
            catch (DecoderFallbackException) { return; }   // the store rejects text that is not UTF-8 before any reader sees it
            target(text);
        });
        return 0;
    }

    private static void Save(string text)
    {
        SaveData record;
        try { record = SaveDocument.Read(text); }
        catch (FormatException) { return; }
        if (record.coin.Sign < 0 || record.gem < 0 || record.totalPlaySec < 0 || record.ballDesignIndex is < 0 or >= SO_MaterialData.DesignCount)
            throw new InvalidOperationException("a loaded record holds a value out of range");
        if (record.energyDatas.Any(e => !float.IsFinite(e.remineEnergy)))
            throw new InvalidOperationException("a loaded record holds a non-finite energy");
        var again = SaveDocument.Read(SaveDocument.Write(record));
        if (again.coin != record.coin) throw new InvalidOperationException("the balance changed on a round trip");
    }

    private static void Csv(string text)
    {
        CsvRows.Split(text);
        try
        {
            var rows = SheetNames.ReadComplete<Parameter_Common>(text);
            if (rows.Any(r => !float.IsFinite(r.param_base) || !float.IsFinite(r.param_delta) || !float.IsFinite(r.cost_base) || !float.IsFinite(r.rate_cost) || r.max < 0))
                throw new InvalidOperationException("a sheet row holds a value the game cannot use");
        }
        catch (CsvFormatException) { }
    }

    private static void Amount(string text)
    {
        System.Numerics.BigInteger value;
        try { value = AmountMath.Parse(text); }
        catch (FormatException) { return; }
        if (AmountMath.Parse(AmountMath.ToText(value)) != value) throw new InvalidOperationException("an amount changed on a round trip");
        _ = StaticManager.Get_BigintegerToString(value);
        _ = value.ToString(CultureInfo.InvariantCulture);
    }
}
