namespace Dropworks.Desktop.Hosting;

/// <summary>The host's own keys: M mutes (not while the debug console has the keys), F11 or Alt+Enter toggle borderless fullscreen. The game's keys live in the game.</summary>
public static class HostKeys
{
    [Flags]
    public enum Action { None = 0, ToggleMute = 1, ToggleFullscreen = 2 }

    public static Action Read(InputState input)
    {
        var a = Action.None;
        // M is a letter the debug console may be given; fullscreen is the window's and works either way.
        if (input.IsKeyPressed(Keys.M) && !input.KeyboardCaptured) a |= Action.ToggleMute;
        bool alt = input.IsKeyDown(Keys.LeftAlt) || input.IsKeyDown(Keys.RightAlt);
        if (input.IsKeyPressed(Keys.F11) || (alt && input.IsKeyPressed(Keys.Enter))) a |= Action.ToggleFullscreen;
        return a;
    }
}
