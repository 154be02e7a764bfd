namespace Dropworks.Game;

/// <summary>Every catalogue read at start, ready to hand to <see cref="DataBase"/>.</summary>
public sealed record ShippedCatalogues(
    SO_WorldParameter WorldParameter,
    SO_BaseUpgrade BaseUpgrade,
    SO_MaterialData MaterialData,
    SO_DesignShopData DesignShopData,
    SO_SoundData SoundData,
    DaytimeCatalog DaytimeData);
