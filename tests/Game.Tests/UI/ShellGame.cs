using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.UI;

/// <summary>The game scene with its interface on a 1080 × 1920 window (1 window px = 1 reference px) and a scripted pointer.</summary>
internal sealed class ShellGame : IDisposable
{
    private (Vector2 At, bool Down)? pointer;

    public ShellGame()
    {
        Game = new TestGame(beforeFirstFrame: g => g.Scene.Input.ScreenSize = new Vector2(1080, 1920));
        Game.Host.Input = input =>
        {
            if (pointer is { } p) input.SetPointer(p.At, p.Down);
        };
        Game.Loaded();
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public UI_Manager Ui => UI_Manager.Inst;

    public void Press(Vector2 at) { pointer = (at, true); Host.Step(); }
    public void Release(Vector2 at) { pointer = (at, false); Host.Step(); }

    public void Dispose() => Game.Dispose();
}
