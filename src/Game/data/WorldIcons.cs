/*
 * Fill runs once the tables and materials are loaded and replaces the three icon arrays of the
 * world parameters. Each array has one icon per index from 1 to the highest in its table, so the
 * icon of index i sits at position i - 1.
 */
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The level-up menu's pictures: drawn from code, one per object, in each generator's own colour.</summary>
internal static class WorldIcons
{
    private static readonly IconShape[] AreaShapes = [IconShape.Rotor, IconShape.SpikedWheels, IconShape.Claw, IconShape.Plates, IconShape.Fan];
    private static readonly Color AreaColor = Color.FromHex("#7FA7C9");
    private static readonly Color GateColor = Color.FromHex("#F2C14E");

    public static void Fill(SO_WorldParameter world, SO_MaterialData materials)
    {
        world.Icons_generator = [.. Enumerable.Range(1, world.Get_ParamArayMaxIndex(WorldObjectType.Generator))
            .Select(i => new IconData(IconShape.Generator, materials.Get_BallColor(i), i))];
        // Shapes repeat when there are more areas than shapes: with five shapes, area 5 gets Fan
        // and area 6 gives (6 - 1) % 5 = 0, Rotor again.
        world.Icons_area = [.. Enumerable.Range(1, world.Get_ParamArayMaxIndex(WorldObjectType.Area))
            .Select(i => new IconData(AreaShapes[(i - 1) % AreaShapes.Length], AreaColor, i))];
        world.Icons_gate = [.. Enumerable.Range(1, world.Get_ParamArayMaxIndex(WorldObjectType.Gate))
            .Select(i => new IconData(IconShape.Gate, GateColor, i))];
    }
}
