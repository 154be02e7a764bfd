/*
 * Looks up each store afresh from the world's stage areas and keeps no state, so the caller must
 * pair every press with its release.
 */
namespace Dropworks.Game;

/// <summary>The autoplay player's hands on the energy stores: the same press and release a player's finger gives.</summary>
public sealed class EnergyStoreCharger : IAutoplayCharger
{
    /// <summary>
    /// Closed areas are skipped, and the first dry store in list order wins.
    /// </summary>
    public int? FindDryStore()
    {
        foreach (var area in Areas())
            if (area.isOpen && Store(area) is { state: EnergyState.Zero }) return area.index;
        return null;
    }

    public void Hold(int areaIndex, bool down)
    {
        if (Store(areaIndex) is not { } store) return;
        if (down) store.OnPointerDown(null!);
        else store.OnPointerUp(null!);
    }

    /// <summary>
    /// A missing store counts as full, ending any wait on it; the margin lets 99.995 of 100 pass.
    /// </summary>
    public bool IsFull(int areaIndex) => Store(areaIndex) is not { } s || s.remineEnergy >= s.remineEnergy_Max - 0.01f;

    private static List<AreaContBase> Areas() => WorldManager.Inst.objects_stage;

    private static EnergyAreaCont? Store(AreaContBase area) => area.Get_EnergyAreaCont();

    private static EnergyAreaCont? Store(int areaIndex) =>
        Areas().FirstOrDefault(a => a.index == areaIndex) is { } area ? Store(area) : null;
}
