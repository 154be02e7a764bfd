using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Dropworks.Game;

/// <summary>
/// Second stage of the sheet reader: rows to records. The header row names columns by their exact text and by a
/// key of its letters and digits; every instance field of the record whose name is a column takes that cell.
/// </summary>
public static class CsvSerializer
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static T[] Deserialize<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] T>(string text) where T : new() => Deserialize<T>(CsvRows.Split(text));

    public static T[] Deserialize<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] T>(List<List<string>> rows) where T : new()
    {
        if (rows.Count == 0) return [];
        var columns = MapHeader(rows[0]);
        var fields = FieldsOf(typeof(T));

        var result = new T[rows.Count - 1];
        for (int r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            object record = new T();
            foreach (var field in fields)
            {
                if (!columns.TryGetValue(field.Name, out int col) || col >= row.Count) continue;
                string cell = row[col];
                if (cell.Length == 0) continue;
                try
                {
                    field.SetValue(record, Convert(cell, field.FieldType));
                }
                catch (Exception ex) when (ex is FormatException or OverflowException)
                {
                    throw new CsvFormatException(
                        $"row {r + 1}, column '{rows[0][col]}': cannot read '{cell}' as {field.FieldType.Name} ({ex.Message})", ex);
                }
            }
            result[r - 1] = (T)record;
        }
        return result;
    }

    /// <summary>Fields of <typeparamref name="T"/> that no header column names (a sheet that cannot be the table it claims to be).</summary>
    public static string[] MissingColumns<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] T>(List<List<string>> rows)
    {
        var columns = rows.Count == 0 ? [] : MapHeader(rows[0]);
        return [.. FieldsOf(typeof(T)).Select(f => f.Name).Where(n => !columns.ContainsKey(n))];
    }

    // The record types' fields are read by name, so a trimmed build keeps them.
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type t)
    {
        if (FieldsByType.TryGetValue(t, out var fields)) return fields;
        return FieldsByType.GetOrAdd(t, t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic));
    }

    /// <summary>Column numbers by exact header text and by normalised key (the exact text wins).</summary>
    public static Dictionary<string, int> MapHeader(IReadOnlyList<string> header)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        var exact = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < header.Count; i++)
        {
            string name = header[i];
            if (!exact.Add(name)) throw new CsvFormatException($"duplicate header '{name}' (columns {map[name] + 1} and {i + 1})");
            map[name] = i;
            map.TryAdd(NormaliseKey(name), i);
        }
        return map;
    }

    /// <summary>Letters a-z (capitals lowered) and digits only: "Cost Base" becomes "costbase".</summary>
    public static string NormaliseKey(string header)
    {
        var sb = new StringBuilder(header.Length);
        foreach (char c in header)
        {
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9') sb.Append(c);
            else if (c is >= 'A' and <= 'Z') sb.Append((char)(c + ('a' - 'A')));
        }
        return sb.ToString();
    }

    private static object Convert(string cell, Type type)
    {
        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            string[] parts = cell.Split(',');
            var array = Array.CreateInstance(elementType, parts.Length);
            for (int i = 0; i < parts.Length; i++) array.SetValue(Convert(parts[i], elementType), i);
            return array;
        }
        if (type.IsEnum) return ParseEnum(cell, type);
        if (type == typeof(string)) return cell;
        if (type == typeof(float)) return Finite(float.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture), cell);
        if (type == typeof(double)) return Finite(double.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture), cell);
        if (type == typeof(int)) return checked((int)ParseInteger(cell, int.MinValue, int.MaxValue));
        if (type == typeof(long)) return ParseInteger(cell, long.MinValue, long.MaxValue);
        if (type == typeof(short)) return checked((short)ParseInteger(cell, short.MinValue, short.MaxValue));
        throw new FormatException($"fields of type {type.Name} cannot be read from a sheet");
    }

    // NaN, infinities and numbers beyond the type's range (which parse as infinity) are no balancing values.
    private static T Finite<T>(T value, string cell) where T : System.Numerics.IFloatingPointIeee754<T> =>
        T.IsFinite(value) ? value : throw new FormatException($"{cell} is not a finite number");

    /// <summary>Whole numbers directly; a cell with a point goes through float and rounds halves to even (12.5 → 12).</summary>
    private static long ParseInteger(string cell, long min, long max)
    {
        if (!cell.Contains('.', StringComparison.Ordinal))
        {
            long whole = long.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (whole < min || whole > max) throw new OverflowException($"{cell} is out of range");
            return whole;
        }
        float f = float.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture);
        double rounded = Math.Round((double)f, MidpointRounding.ToEven);
        if (double.IsNaN(rounded) || rounded < min || rounded > max) throw new OverflowException($"{cell} is out of range");
        return (long)rounded;
    }

    /// <summary>The name of a member ("Value") or the number of one ("1"); anything else is an error.</summary>
    private static object ParseEnum(string cell, Type type)
    {
        foreach (string name in Enum.GetNames(type))
            if (name == cell) return Enum.Parse(type, name);
        if (long.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number))
        {
            object value = Enum.ToObject(type, number);
            if (Enum.IsDefined(type, value)) return value;
        }
        throw new FormatException($"'{cell}' is not a {type.Name}");
    }
}
