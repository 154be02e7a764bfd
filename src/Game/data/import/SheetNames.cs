namespace Dropworks.Game;

/// <summary>The five parameter sheets in import order; the shipped copies are data/sheets/&lt;name&gt;.csv.</summary>
public static class SheetNames
{
    public const string Parameter_Generator = "Parameter_Generator";
    public const string Parameter_Area = "Parameter_Area";
    public const string Parameter_Gate = "Parameter_Gate";
    public const string BaseUpgrade = "BaseUpgrade";
    public const string Parameter_BaseUpgrade = "Parameter_BaseUpgrade";

    public static readonly string[] All = [Parameter_Generator, Parameter_Area, Parameter_Gate, BaseUpgrade, Parameter_BaseUpgrade];

    public static string FileName(string sheet) => sheet + ".csv";

    /// <summary>
    /// Reads one sheet's text as the records of its table and returns the row count. Throws
    /// <see cref="CsvFormatException"/> for a duplicate header, an unconvertible cell, or a header that lacks a
    /// column of the table (an error page or the wrong sheet would otherwise become a table of defaults).
    /// </summary>
    public static int Validate(string sheet, string csv) => sheet switch
    {
        Parameter_Generator or Parameter_Area or Parameter_Gate => ReadComplete<Parameter_Common>(csv).Length,
        BaseUpgrade => ReadComplete<BaseUpgradeData>(csv).Length,
        Parameter_BaseUpgrade => ReadComplete<UpgradeParam>(csv).Length,
        _ => throw new ArgumentOutOfRangeException(nameof(sheet), sheet, "not a parameter sheet"),
    };

    /// <summary>The records of a sheet whose header names every field of <typeparamref name="T"/>.</summary>
    public static T[] ReadComplete<[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicFields)] T>(string csv) where T : new()
    {
        var rows = CsvRows.Split(csv);
        if (rows.Count == 0) throw new CsvFormatException("the sheet is empty (no header row)");
        string[] missing = CsvSerializer.MissingColumns<T>(rows);
        if (missing.Length > 0) throw new CsvFormatException($"the header lacks the column(s) {string.Join(", ", missing)}");
        var records = CsvSerializer.Deserialize<T>(rows);
        if (records is Parameter_Common[] parameters) CheckMaxima(parameters);
        return records;
    }

    /// <summary>Throws <see cref="CsvFormatException"/> for a row whose maximum level is negative; returns the rows.</summary>
    public static Parameter_Common[] CheckMaxima(Parameter_Common[] rows)
    {
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].max < 0) throw new CsvFormatException($"row {i + 2}, column 'max': {rows[i].max} is negative; a maximum level is 0 or more");
        return rows;
    }
}
