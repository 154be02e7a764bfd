namespace Dropworks.Engine;

/// <summary>Which keys a store accepts: they become file names, so nothing that could leave the save folder.</summary>
public static class SaveKeys
{
    public const int MaxLength = 100;

    public static bool IsValid(string? key)
    {
        if (string.IsNullOrEmpty(key) || key.Length > MaxLength) return false;
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }

    public static void Check(string key)
    {
        if (!IsValid(key))
            throw new ArgumentException($"Save key '{key}' is not allowed: use 1 to {MaxLength} ASCII letters, digits, '_' or '-'.", nameof(key));
    }
}
