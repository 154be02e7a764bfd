/*
 * Feeds random text to the CSV reader: quoted tables must survive a round trip, and arbitrary
 * bodies must give usable rows or a CsvFormatException.
 */
using System.Text;
using CsCheck;

namespace Dropworks.Game.Tests.Properties;

public sealed class CsvReaderProperties
{
    // No backslash: inside quotes the sheets read backslash + quote and backslash + n as escapes.
    private static readonly Gen<string> Cell = Gen.String[Gen.Char["ab z,\"\r\n'é1.-"], 0, 8];
    /// <summary>
    /// Rows have at least one cell, because a row without cells would be written as a blank line
    /// and could not be told from a single empty cell.
    /// </summary>
    private static readonly Gen<List<List<string>>> Table = Cell.List[1, 6].List[0, 6];

    private static string Quoted(List<List<string>> rows)
    {
        var sb = new StringBuilder();
        foreach (var row in rows)
        {
            // Quotes inside a cell are doubled, so a"b is written as "a""b".
            sb.Append(string.Join(",", row.Select(c => "\"" + c.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"")));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    [Fact]
    public void Quoted_cells_read_back_as_written()
    {
        Table.Sample(rows => Assert.Equal(rows, CsvRows.Split(Quoted(rows))), iter: 1000);
    }

    [Fact]
    public void Any_text_gives_records_or_a_csv_format_error_and_nothing_else()
    {
        string header = "index,type,title,unit,max,param_base,param_delta,cost_base,cost_unit,rate_cost\n";
        // These characters can spell NaN or 1e99, so non-finite numbers are among the inputs that
        // must not reach a row.
        Gen.String[Gen.Char["0123456789,.\"\\\r\nabe-+NaInfty "], 0, 120].Sample(body =>
        {
            try
            {
                var rows = SheetNames.ReadComplete<Parameter_Common>(header + body);
                Assert.All(rows, r => Assert.True(float.IsFinite(r.param_base) && float.IsFinite(r.cost_base) && r.max >= 0));
            }
            catch (CsvFormatException) { }
        }, iter: 3000);
    }
}
