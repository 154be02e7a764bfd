using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Builds the interface of the base upgrades and boosters and connects the world's floating widgets to the pools.</summary>
public static class ProgressionInterface
{
    public static void Build(Scene scene, UI_Manager root, UI_PoolManager pools)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        BaseUpgradeRows.Build(scene.Ui, root.mUI_BaseUpgradeManager);
        BoosterButtons.Build(scene.Ui);
        // The wall is built before the interface; a scene without one has no widgets to place.
        if (scene.FindAll<BallGeneratorManager>(includeInactive: true).FirstOrDefault() is { } generators)
            generators.widgets = new WorldWidgets(pools);
    }
}
