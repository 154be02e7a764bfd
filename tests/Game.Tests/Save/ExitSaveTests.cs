/*
 * Disposing a game writes the loaded record, with coins not yet saved, and writes nothing when no
 * record was loaded.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Save;

public sealed class ExitSaveTests
{
    [Fact]
    public void Coins_paid_out_since_the_last_save_are_written_when_the_game_closes()
    {
        var store = new InMemorySaveStore();
        var game = new TestGame(store).Loaded();
        int writesBefore = store.Writes.Count;
        game.Loader.Set_Coin(new BigInteger(1234));
        game.Host.Step(10);
        // Setting the coins and stepping has caused no write yet, so the text found below can only
        // come from Dispose.
        Assert.Equal(writesBefore, store.Writes.Count);

        game.Dispose();

        Assert.Contains("\"coinToString\":\"1234\"", store.Get("key_playerSaveData"), StringComparison.Ordinal);
    }

    [Fact]
    public void Closing_before_the_record_is_loaded_writes_nothing()
    {
        var store = new InMemorySaveStore();
        var game = new TestGame(store);
        game.Dispose();
        Assert.Empty(store.Writes);
    }
}
