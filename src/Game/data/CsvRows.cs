using System.Text;

namespace Dropworks.Game;

/// <summary>
/// First stage of the sheet reader: CSV text to rows of cells, with the quirks the designers' sheets rely on
/// (backslash escapes in quotes, text before a quote kept, a dropped empty last cell, no empty rows).
/// </summary>
public static class CsvRows
{
    public static List<List<string>> Split(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        bool inQuotes = false;
        int n = text.Length;
        int i = 0;
        while (i < n)
        {
            char c = text[i];
            if (!inQuotes)
            {
                switch (c)
                {
                    case '\r' or '\n':
                        if (cell.Length > 0) TakeCell(row, cell);
                        if (row.Count > 0)
                        {
                            rows.Add(row);
                            row = [];
                        }
                        break;
                    case ',':
                        TakeCell(row, cell);
                        break;
                    case '"':
                        // The buffer is kept: text before the quote stays in the cell.
                        inQuotes = true;
                        break;
                    default:
                        cell.Append(c);
                        break;
                }
                i++;
                continue;
            }

            char next = i + 1 < n ? text[i + 1] : '\0';
            if ((c == '\\' || c == '"') && next == '"')
            {
                cell.Append('"');
                i += 2;
            }
            else if (c == '\\' && next == 'n')
            {
                cell.Append('\n');
                i += 2;
            }
            else if (c == '"')
            {
                TakeCell(row, cell);
                inQuotes = false;
                i++;
                if (i < n && text[i] == ',') i++;
            }
            else
            {
                cell.Append(c);
                i++;
            }
        }
        if (cell.Length > 0) TakeCell(row, cell);
        if (row.Count > 0) rows.Add(row);
        return rows;
    }

    private static void TakeCell(List<string> row, StringBuilder cell)
    {
        row.Add(cell.ToString());
        cell.Clear();
    }
}
