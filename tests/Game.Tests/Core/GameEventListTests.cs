/*
 * Fixes what GameEventList promises while its listeners change the list or fail. Listeners run in
 * the order added; one added during a raise waits for the next, and one removed during a raise is
 * skipped at once. Each test lets the listeners write to a shared list of calls and compares the
 * whole sequence, so a missing, repeated or misplaced call fails it.
 */
namespace Dropworks.Game.Tests;

public class GameEventListTests
{
    [Fact]
    public void Listeners_are_called_in_the_order_added_with_the_argument()
    {
        var ev = new GameEventList<WorldObjectType>();
        var calls = new List<string>();
        ev.Add(t => calls.Add("a" + t));
        ev.Add(t => calls.Add("b" + t));
        ev.Raise(WorldObjectType.Gate);
        Assert.Equal(["aGate", "bGate"], calls);
    }

    [Fact]
    public void Adding_during_a_raise_takes_effect_next_raise()
    {
        var ev = new GameEventList();
        var calls = new List<string>();
        ev.Add(() =>
        {
            calls.Add("first");
            ev.Add(() => calls.Add("late"));
        });
        ev.Raise();
        Assert.Equal(["first"], calls);
        // This raise runs "first" again, which adds a second "late". Only the one from the first
        // raise is called here.
        ev.Raise();
        Assert.Equal(["first", "first", "late"], calls);
    }

    [Fact]
    public void Removing_during_a_raise_skips_the_removed_listener_and_keeps_the_rest()
    {
        var ev = new GameEventList();
        var calls = new List<string>();
        Action c = () => calls.Add("c");
        // Declared ahead of the lambda so that its body can pass to Remove the same delegate that
        // was added.
        Action self = null!;
        self = () =>
        {
            calls.Add("self");
            ev.Remove(self); // a one-shot listener
            ev.Remove(c);
        };
        ev.Add(() => calls.Add("a"));
        ev.Add(self);
        ev.Add(c);
        ev.Add(() => calls.Add("d"));
        ev.Raise();
        ev.Raise();
        // The first raise gives a, self, d, because c is removed before its turn and d still gets
        // one. The second gives a, d.
        Assert.Equal(["a", "self", "d", "a", "d"], calls);
        Assert.Equal(2, ev.Count);
    }

    [Fact]
    public void Nested_raise_sees_the_same_list()
    {
        var ev = new GameEventList();
        int depth = 0;
        var calls = new List<int>();
        Action second = () => calls.Add(depth);
        ev.Add(() =>
        {
            // The outer call takes depth from 0 to 1 and raises again. The inner call takes it to
            // 2 and returns, so `second` records 2.
            if (depth++ > 0) return;
            ev.Raise();
            ev.Remove(second);
        });
        ev.Add(second);
        ev.Raise();
        // The inner raise reached `second` before the outer one removed it.
        Assert.Equal([2], calls);
        Assert.Equal(1, ev.Count);
    }

    [Fact]
    public void A_throwing_listener_ends_the_raise_at_the_raiser_and_the_list_stays_usable()
    {
        var ev = new GameEventList();
        var calls = new List<string>();
        Action bad = () => throw new InvalidOperationException("boom");
        ev.Add(bad);
        ev.Add(() => calls.Add("after"));
        Assert.Throws<InvalidOperationException>(ev.Raise);
        Assert.Empty(calls);
        // The list must not stay marked as being raised after the exception: removal and the next
        // raise work as usual.
        ev.Remove(bad);
        ev.Raise();
        Assert.Equal(["after"], calls);
    }
}
