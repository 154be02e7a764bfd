namespace Dropworks.Engine;

/// <summary>
/// A scene's scene-wide single objects (the game's managers), one per slot. Each kind takes its slot number once
/// per process and keeps it in a static field; every scene has its own table, so a lookup is an array read and
/// scenes side by side (tests running in parallel) never see each other's objects.
/// </summary>
public sealed class SceneSlots
{
    private static int slotCount;
    private object?[] items = new object?[32];

    /// <summary>A new slot number, the same in every scene.</summary>
    public static int NewSlot() => Interlocked.Increment(ref slotCount) - 1;

    public object? Get(int slot)
    {
        object?[] a = items;
        return (uint)slot < (uint)a.Length ? a[slot] : null;
    }

    public void Set(int slot, object? value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        if (slot >= items.Length) Array.Resize(ref items, Math.Max(slot + 1, items.Length * 2));
        items[slot] = value;
    }

    public void Clear() => Array.Clear(items);
}
