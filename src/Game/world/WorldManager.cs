/*
 * Keeps the wall's areas and gates in two lists and routes set-up, level-ups, full charges and
 * camera queries to them. ConnectWorld fills the lists from the children of the two parent
 * transforms, and it has to run before Initialize, which only walks what the lists hold at that
 * moment. Later calls find a unit by its own index, not by its place in the list.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Holds the gates (and, as they come, the machine areas); sets them up from the save and forwards level-ups.</summary>
public sealed class WorldManager : Manager<WorldManager>
{
    public Transform? trans_stage;
    public Transform? trans_gate;
    public readonly List<AreaContBase> objects_stage = [];
    public readonly List<GateCont> objects_gate = [];

    public int areaTotalCount => objects_stage.Count;
    public int gateTotalCount => objects_gate.Count;

    protected override void OnAwake()
    {
        // Only stores the delegate; the areas and gates are initialised when the link is invoked.
        GameWatcher.Inst.links.worldInitialize = Initialize;
    }

    /// <summary>Scene set-up: gates numbered from 1 in the child order of their parent.</summary>
    public void ConnectWorld()
    {
        // Clearing first lets a repeated call rebuild the lists instead of adding each unit twice;
        // a null parent leaves its list empty.
        objects_stage.Clear();
        if (trans_stage is not null)
            foreach (var child in trans_stage.Children)
                if (child.GameObject.GetComponent<AreaContBase>() is { } area) objects_stage.Add(area);
        objects_gate.Clear();
        if (trans_gate is not null)
        {
            int n = 0;
            foreach (var child in trans_gate.Children)
            {
                // Counts before the component check, so a child without a GateCont still uses up a
                // number: gate, plain child, gate passes 1 and 3 to ValidateCall.
                n++;
                if (child.GameObject.GetComponent<GateCont>() is not { } gate) continue;
                gate.ValidateCall(n);
                objects_gate.Add(gate);
            }
        }
        Log.Info("World connect");
    }

    public void Initialize()
    {
        foreach (var area in objects_stage) area.Init();
        foreach (var gate in objects_gate) gate.Init();
    }

    public void LevelUpCall_Area(ParamType _type, int _index)
    {
        var area = Get_AreaCont(_index);
        if (area is null) Log.Warning($"No area {_index} for a level-up");
        else area.LevelUp(_type);
    }

    /// <summary>The full charge: shakes the camera (even with no area open) and fills the store of every open area.</summary>
    public void Set_EnergyMax()
    {
        CameraManager.Inst.CameraShake_1();
        foreach (var area in objects_stage)
            if (area.isOpen) area.Get_EnergyAreaCont()?.Set_EnergyMax();
    }

    /// <summary>
    /// Gives the first match, or null when no area has that index, so callers must handle null.
    /// </summary>
    public AreaContBase? Get_AreaCont(int _areaIndex) => objects_stage.Find(a => a.index == _areaIndex);

    public void LevelUpCall_Gate(int _index)
    {
        var gate = objects_gate.Find(g => g.index == _index);
        if (gate is null) Log.Warning($"No gate {_index} for a level-up");
        else gate.LevelUp();
    }

    /// <summary>
    /// An unknown index or another type gives the zero vector, which a caller cannot tell from a
    /// real position at the origin.
    /// </summary>
    public Vector3 Get_CameraPosition(WorldObjectType _type, int _index) => _type switch
    {
        WorldObjectType.Gate => objects_gate.Find(g => g.index == _index)?.CameraPosi ?? Vector3.Zero,
        WorldObjectType.Area => Get_AreaCont(_index)?.CameraPosi ?? Vector3.Zero,
        _ => Vector3.Zero,
    };

    public int Get_OpenAreaCount(WorldObjectType _type) => _type switch
    {
        WorldObjectType.Gate => objects_gate.Count(g => g.isOpen),
        WorldObjectType.Area => objects_stage.Count(a => a.isOpen),
        _ => 0,
    };
}
