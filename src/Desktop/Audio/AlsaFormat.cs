using System.Globalization;
using System.Text;

namespace Dropworks.Desktop.Audio;

/// <summary>
/// Fills the placeholders of an ALSA message from the argument words its error handler received. Only whole-word
/// conversions are filled (strings, integers, characters, pointers); a message with a floating-point one, or more
/// arguments than were read, is left unfilled, so nothing is ever read that the message does not hold.
/// </summary>
internal static class AlsaFormat
{
    /// <summary>The filled message, or null when it cannot be filled safely.</summary>
    public static string? Fill(string format, ReadOnlySpan<nint> words, Func<nint, string?> readString)
    {
        var sb = new StringBuilder(format.Length + 16);
        int next = 0;
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            if (c != '%')
            {
                sb.Append(c);
                continue;
            }
            if (++i >= format.Length) return null;
            if (format[i] == '%')
            {
                sb.Append('%');
                continue;
            }
            // Flags, width and precision are read and dropped; a '*' takes a word of its own.
            bool precision = false;
            while (i < format.Length && "-+ #0123456789.*".Contains(format[i], StringComparison.Ordinal))
            {
                precision |= format[i] == '.';
                if (format[i] == '*' && next++ >= words.Length) return null;
                i++;
            }
            bool wide = false;
            while (i < format.Length && "hlzjt".Contains(format[i], StringComparison.Ordinal))
            {
                wide |= format[i] is 'l' or 'z' or 'j' or 't';
                i++;
            }
            if (i >= format.Length || next >= words.Length) return null;
            nint w = words[next++];
            switch (format[i])
            {
                // A precision may bound a string that has no terminating zero: it is not read at all.
                case 's' when precision: return null;
                case 's': sb.Append(w == 0 ? "(null)" : readString(w)); break;
                case 'd' or 'i': sb.Append(wide ? ((long)w).ToString(CultureInfo.InvariantCulture) : ((int)w).ToString(CultureInfo.InvariantCulture)); break;
                case 'u': sb.Append(wide ? ((ulong)w).ToString(CultureInfo.InvariantCulture) : ((uint)w).ToString(CultureInfo.InvariantCulture)); break;
                case 'x': sb.Append(wide ? ((ulong)w).ToString("x", CultureInfo.InvariantCulture) : ((uint)w).ToString("x", CultureInfo.InvariantCulture)); break;
                case 'X': sb.Append(wide ? ((ulong)w).ToString("X", CultureInfo.InvariantCulture) : ((uint)w).ToString("X", CultureInfo.InvariantCulture)); break;
                case 'c': sb.Append((char)(byte)w); break;
                case 'p': sb.Append("0x").Append(((ulong)w).ToString("x", CultureInfo.InvariantCulture)); break;
                default: return null;   // floating point, long double, %n and the rest
            }
        }
        return sb.ToString();
    }
}
