using System.Security.Cryptography;
using System.Text;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// --report-saves: one stdout line for the record the initial load ended with and one per save on the disk, each
/// with the record's play seconds and a hash of its document, so a harness can tell which save a start loaded.
/// </summary>
internal static class SaveReport
{
    public static void Attach(GameScene game)
    {
        string key = game.SaveLoader.key_playerSaveData;
        game.SaveLoader.linkInitialLoadEnded = (record, fromStore) =>
            Console.Out.WriteLine($"save-loaded {record.totalPlaySec} {Hash(SaveDocument.Write(record))} {(fromStore ? "stored" : "new")}");
        if (game.Store is FileSaveStore files)
            files.Written += (k, text) =>
            {
                if (k == key) Console.Out.WriteLine($"save-done {SaveDocument.Read(text).totalPlaySec} {Hash(text)}");
            };
    }

    public static string Hash(string document) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(document)))[..16];
}
