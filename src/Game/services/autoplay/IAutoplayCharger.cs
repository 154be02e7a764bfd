namespace Dropworks.Game;

/// <summary>
/// What the autoplay player needs from the energy stores: which store has run dry, and holding or letting go
/// of its charger. The energy stores plug in here once they exist; without one the player never charges.
/// </summary>
public interface IAutoplayCharger
{
    /// <summary>The area index of a store with no energy left, or null when every store has some.</summary>
    int? FindDryStore();

    /// <summary>Presses (true) or releases (false) the charger of the store of <paramref name="areaIndex"/>.</summary>
    void Hold(int areaIndex, bool down);

    /// <summary>Whether the store of <paramref name="areaIndex"/> is full again.</summary>
    bool IsFull(int areaIndex);
}
