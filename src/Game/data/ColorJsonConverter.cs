/*
 * Reads and writes a Color as JSON text through FromHex and ToHex. A wrong token, a missing '#' or
 * a FormatException from parsing surfaces as a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Colours in data files are written "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("a colour must be a text like \"#RRGGBB\"");
        string text = reader.GetString()!;
        try
        {
            // Thrown inside the try on purpose: the catch below rewraps it, so "FF0000" without
            // its '#' ends as a JsonException too.
            if (!text.StartsWith('#')) throw new FormatException($"Colour '{text}' does not start with '#'.");
            return Color.FromHex(text);
        }
        catch (FormatException ex)
        {
            throw new JsonException(ex.Message, ex);
        }
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToHex());
}
