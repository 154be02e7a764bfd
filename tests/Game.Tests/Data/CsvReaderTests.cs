namespace Dropworks.Game.Tests.Data;

public class CsvReaderTests
{
#pragma warning disable CS0649 // filled by the sheet reader through reflection
    private sealed class Row
    {
        public int count;
        public long big;
        public short small;
        public float rate;
        public string name = "default";
        public ParamType type = ParamType.Rate;
        public int[] list = [];
        private int hidden;
        public int costbase;
        public float cost_base = -1f;

        public int Hidden => hidden;
#pragma warning restore CS0649
    }

    // Cells joined with '|', rows with '/'.
    public static TheoryData<string, string> SplitCases => new()
    {
        { "a,b\r\nc,d", "a|b/c|d" },
        { "a,b\n\n\r\nc", "a|b/c" },                                // CR LF is one line end; empty lines give no row
        { "a,b,\nc", "a|b/c" },                                      // empty last cell of a line is dropped
        { "a,,\nc", "a|/c" },                                        // only the last one
        { ",a", "|a" },
        { "\"x,y\",z", "x,y|z" },
        { "\"say \"\"hi\"\"\"", "say \"hi\"" },                      // two double quotes read as one
        { "\"say \\\"hi\\\"\"", "say \"hi\"" },                      // backslash + quote too
        { "\"one\\ntwo\",3", "one\ntwo|3" },                         // backslash + n is a line feed
        { "\"line1\nline2\",x", "line1\nline2|x" },                  // quoted cells span lines
        { "pre\"fix\",x", "prefix|x" },                              // text before a quote stays
        { "\"ab\"cd,e", "ab|cd|e" },                                 // a quoted ab then cd: two cells
        { "\"\",x", "|x" },                                          // empty quoted cell is a cell
        { "a,\"b\"\r\nc", "a|b/c" },
        { "a,b", "a|b" },                                            // no line end at the end of the text
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(SplitCases))]
    public void Split_reads_rows_and_cells(string csv, string expected)
    {
        var rows = CsvRows.Split(csv);
        Assert.Equal(expected, string.Join("/", rows.Select(r => string.Join("|", r))));
    }

    [Fact]
    public void Header_only_gives_an_empty_table()
    {
        Assert.Empty(CsvSerializer.Deserialize<Row>("count,name\r\n"));
    }

    [Fact]
    public void Exact_header_fills_its_field_and_a_spaced_header_only_its_normalised_key()
    {
        var exact = CsvSerializer.Deserialize<Row>("cost_base\n2.5");
        Assert.Equal(2.5f, exact[0].cost_base);

        var spaced = CsvSerializer.Deserialize<Row>("Cost Base\n7");
        Assert.Equal(-1f, spaced[0].cost_base);
        Assert.Equal(7, spaced[0].costbase);
    }

    [Fact]
    public void Capitals_reach_a_field_only_through_the_normalised_key()
    {
        var r = CsvSerializer.Deserialize<Row>("Name,extra,COST_BASE,count\nBob,zzz,3,4,99")[0];
        Assert.Equal("Bob", r.name);            // "Name" → key "name"
        Assert.Equal(-1f, r.cost_base);         // "COST_BASE" → key "costbase", not "cost_base"
        Assert.Equal(3, r.costbase);
        Assert.Equal(4, r.count);               // the cell beyond the header is ignored
    }

    [Theory]
    [InlineData("count\n12.5", 12)]
    [InlineData("count\n13.5", 14)]
    [InlineData("count\n2.5", 2)]
    [InlineData("count\n-3", -3)]
    [InlineData("count\n7", 7)]
    public void Integer_cells_with_a_point_round_halves_to_even(string csv, int expected)
    {
        Assert.Equal(expected, CsvSerializer.Deserialize<Row>(csv)[0].count);
    }

    [Fact]
    public void Every_field_kind_converts()
    {
        var r = CsvSerializer.Deserialize<Row>("big,small,rate,name,type,list,hidden\n9000000000,12.5,0.25,\"a, b\",Value,\"1,2,3\",5")[0];
        Assert.Equal(9_000_000_000L, r.big);
        Assert.Equal((short)12, r.small);
        Assert.Equal(0.25f, r.rate);
        Assert.Equal("a, b", r.name);
        Assert.Equal(ParamType.Value, r.type);
        Assert.Equal([1, 2, 3], r.list);
        Assert.Equal(5, r.Hidden);                  // non-public fields are filled too
    }

    [Theory]
    [InlineData("type\nValue", ParamType.Value)]
    [InlineData("type\n1", ParamType.Value)]
    [InlineData("type\n20", ParamType.Rate)]
    public void Enum_cells_take_a_name_or_a_number(string csv, ParamType expected)
    {
        Assert.Equal(expected, CsvSerializer.Deserialize<Row>(csv)[0].type);
    }

    [Fact]
    public void Empty_cells_and_short_rows_keep_defaults()
    {
        // "a line ending in two commas": the last cells are empty or missing.
        var r = CsvSerializer.Deserialize<Row>("count,name,rate\n3,,\n")[0];
        Assert.Equal(3, r.count);
        Assert.Equal("default", r.name);
        Assert.Equal(0f, r.rate);
    }

    [Theory]
    [InlineData("count,count\n1,2", "duplicate header 'count'")]
    [InlineData("count\nabc", "cannot read 'abc'")]
    [InlineData("rate\n1,5", null)]                 // "1" then a cell beyond the header: fine
    [InlineData("type\nValu", "cannot read 'Valu'")]
    [InlineData("type\n5", "cannot read '5'")]      // a number that names no member
    [InlineData("count\n99999999999", "cannot read '99999999999'")]
    public void Bad_sheets_fail_with_the_cause(string csv, string? message)
    {
        if (message is null)
        {
            Assert.Single(CsvSerializer.Deserialize<Row>(csv));
            return;
        }
        var ex = Assert.Throws<CsvFormatException>(() => CsvSerializer.Deserialize<Row>(csv));
        Assert.Contains(message, ex.Message, StringComparison.Ordinal);
    }
}
