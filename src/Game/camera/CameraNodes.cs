using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Puts the camera nodes of the wall's areas and gates on the camera's ground plane, so that jumping to one
/// centres it: an area's node stands for its centre, a gate's offset for its number and rate at lane 1 (the band
/// is wider than the view).
/// </summary>
public static class CameraNodes
{
    public static void Place(Scene scene, WorldManager world)
    {
        foreach (var area in world.objects_stage)
        {
            var centre = (area.cameraTargetBase ?? area.Transform).Position;
            var node = scene.CreateObject("CameraTarget", area.Transform);
            node.Transform.Position = CameraGround.FromWall(centre.X, centre.Y);
            area.cameraTargetBase = node.Transform;
        }
        foreach (var gate in world.objects_gate)
            gate.cameraOffset = CameraGround.FromWall(WallLayout.LaneX(0), gate.Transform.Position.Y) - gate.Transform.Position;
    }
}
