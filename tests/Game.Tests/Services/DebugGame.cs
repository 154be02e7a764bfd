using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Services;

/// <summary>A loaded game with the debug console, and a pointer and keyboard that the tests drive frame by frame.</summary>
internal sealed class DebugGame : IDisposable
{
    private (Vector2 At, bool Down)? pointer;
    private Keys key;

    public DebugGame(bool withWall = false, ISaveStore? store = null)
    {
        Options = new DebugOptions();
        Game = new TestGame(store, built => Console = DebugConsoleBuilder.Build(built.Scene, Options), withWall: withWall);
        Game.Host.Input = input =>
        {
            if (pointer is { } p) input.SetPointerAsTouch(p.At, p.Down);
            if (key != Keys.None) input.SetKey(key, true);
        };
        Game.Loaded();
    }

    public TestGame Game { get; }
    public DebugOptions Options { get; }
    public DebugConsole Console { get; private set; } = null!;
    public HeadlessHost Host => Game.Host;
    public Scene Scene => Game.Scene;
    public SaveLoader Loader => Game.Loader;

    /// <summary>A key pressed for one frame and released the next.</summary>
    public void PressKey(Keys k)
    {
        key = k;
        Host.Step();
        key = Keys.None;
        Game.Scene.Input.SetKey(k, false);
        Host.Step();
    }

    /// <summary>A press and a release at the middle of <paramref name="node"/>, one frame each.</summary>
    public void Tap(UiNode node) => Tap(node.ScreenRect.Center.X, node.ScreenRect.Center.Y);

    /// <summary>A press and a release at a window pixel, one frame each.</summary>
    public void Tap(float x, float y)
    {
        var at = new Vector2(x, y);
        pointer = (at, true);
        Host.Step();
        pointer = (at, false);
        Host.Step();
        pointer = null;
    }

    /// <summary>Opens the console with the key and shows a category with its tab.</summary>
    public void OpenCategory(string category)
    {
        if (!Console.isOpen) PressKey(Keys.F1);
        Tap(Console.tabs[DebugOptions.Categories.ToList().IndexOf(category)].Node);
        Assert.Equal(category, DebugOptions.Categories[Console.currentCategory]);
    }

    /// <summary>Opens the console on a category, then taps the entry's button.</summary>
    public void PressEntry(string category, string name)
    {
        OpenCategory(category);
        Tap(Console.entryNodes[name]);
    }

    public void Dispose() => Game.Dispose();
}
