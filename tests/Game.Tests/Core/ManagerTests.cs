using Dropworks.Engine;

namespace Dropworks.Game.Tests;

public class ManagerTests
{
    public static TheoryData<string> Kinds => new() { nameof(GameWatcher), nameof(UpdateManager), nameof(SaveLoader) };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_second_manager_destroys_itself_and_Inst_keeps_the_first(string kind)
    {
        using var game = new TestGame();
        game.Loaded();
        var (first, add, inst) = kind switch
        {
            nameof(GameWatcher) => ((Behaviour)game.Built.GameWatcher, (Func<GameObject, Behaviour>)(o => o.AddComponent<GameWatcher>()), (Func<Behaviour>)(() => GameWatcher.Inst)),
            nameof(UpdateManager) => (game.Built.UpdateManager, o => o.AddComponent<UpdateManager>(), () => UpdateManager.Inst),
            _ => (game.Built.SaveLoader, o => o.AddComponent<SaveLoader>(), () => SaveLoader.Inst),
        };

        var extraObject = game.Scene.CreateObject("Second " + kind);
        var second = add(extraObject);
        game.Host.Step(3);

        Assert.Same(first, inst());
        Assert.True(second.IsDestroyed);
        Assert.True(extraObject.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Equal(SaveLoader.state.Idling, game.Loader.currentState);
    }
}
