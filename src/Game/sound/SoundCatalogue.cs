/*
 * Reads the shipped sound catalogue from a JSON file and turns a missing, unreadable or malformed
 * file into a logged warning and an empty catalogue, so those failures do not reach the caller.
 */
using System.Text.Json;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The shipped sound catalogue, for a scene that has no data base to hand it over.</summary>
public static class SoundCatalogue
{
    public static SO_SoundData LoadShipped(string? dataDir = null)
    {
        string path = Path.Combine(dataDir ?? ShippedData.DefaultDirectory, ShippedData.SoundsFile);
        try
        {
            byte[] bytes = BoundedFile.ReadAllBytes(path, ShippedData.MaxFileBytes);
            // A file holding only the JSON literal null deserialises to null; the caller still
            // gets an empty catalogue.
            return JsonSerializer.Deserialize(bytes, CatalogJsonContext.Default.SO_SoundData) ?? new SO_SoundData();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Sound catalogue {path} could not be read ({e.Message}); the game runs without sound.");
            return new SO_SoundData();
        }
    }
}
