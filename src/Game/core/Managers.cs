namespace Dropworks.Game;

/// <summary>Clears every manager's <c>Inst</c> of the current scene, for a run that rebuilds them in it.</summary>
public static class Managers
{
    public static void ResetAll() => Engine.Scene.Current?.Slots.Clear();
}
