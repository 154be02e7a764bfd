/*
 * Turns saved levels and looked-up parameters into set-up ball generators, and hands later level,
 * design and size changes on to them. ConnectGenerators fills the list from the scene, and
 * Initialize, reached through the delegate that OnAwake leaves in GameWatcher's links, sets up
 * only what is in it by then. The remaining methods work on the same list and find a generator by
 * its index_generator, not by its place in the list.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Owns the generators, the ball template and the current ball design.</summary>
public sealed class BallGeneratorManager : Manager<BallGeneratorManager>
{
    public Template? pf_ball;
    public Transform? trans_ballPool;
    public Transform? trans_generatorParent;
    public readonly List<BallGenerator> list_ballGenerators = [];

    /// <summary>Where coin texts and timer rings go; set by the interface.</summary>
    public IWorldWidgets? widgets;

    public int selectBallMaterialIndex { get; private set; }
    public long ballValue_Max { get; private set; }
    public int generatorTotalCount => list_ballGenerators.Count;

    protected override void OnAwake()
    {
        GameWatcher.Inst.links.ballGeneratorsInitialize = Initialize;
    }

    /// <summary>Scene set-up: the generators in the child order of their parent.</summary>
    public void ConnectGenerators()
    {
        // Cleared first, so connecting again does not list a generator twice.
        list_ballGenerators.Clear();
        if (trans_generatorParent is null) return;
        foreach (var child in trans_generatorParent.Children)
            if (child.GameObject.GetComponent<BallGenerator>() is { } g) list_ballGenerators.Add(g);
    }

    public void Initialize()
    {
        var loader = SaveLoader.Inst;
        selectBallMaterialIndex = loader.Get_SelectedBallDesignIndex();
        foreach (var g in list_ballGenerators)
        {
            int level = loader.Get_LevelData(WorldObjectType.Generator, g.index_generator, ParamType.Duration).level;
            // Level 0 gets -1 for both duration and value in place of looked-up parameters.
            if (level != 0)
            {
                var (duration, value) = DataBase.Inst.mSO_WorldParameter.Get_ParameterBall_Calc(g.index_generator);
                g.Initialize(level, duration, value);
            }
            else g.Initialize(0, -1, -1);
        }
    }

    public void LevelUpCall(int _generaterIndex, ParamType _type, int _level)
    {
        var (duration, value) = DataBase.Inst.mSO_WorldParameter.Get_ParameterBall_Calc(_generaterIndex);
        var g = list_ballGenerators.Find(x => x.index_generator == _generaterIndex);
        if (g is null)
        {
            Log.Warning($"No generator {_generaterIndex} for a level-up");
            return;
        }
        // Level 1 is the first start of a generator that Initialize left at level 0; higher levels
        // only swap the parameters. The lookup above goes by index alone, so _level does no more
        // than choose the branch.
        if (_level == 1) g.Initialize(1, duration, value);
        else g.LevelUp_SetParam(duration, value);
    }

    public void BallDesignUpdate()
    {
        selectBallMaterialIndex = SaveLoader.Inst.Get_SelectedBallDesignIndex();
        foreach (var g in list_ballGenerators) g.BallDesignMod();
    }

    public void BallSizeChangeCall()
    {
        foreach (var g in list_ballGenerators) g.BallSizeMod();
    }

    public long Get_MaxBallValue()
    {
        // Starting from 0 keeps negative values out: -1, 5 and 12 give 12, and an empty list gives
        // 0.
        long max = 0;
        foreach (var g in list_ballGenerators) max = Math.Max(max, g.value_ball);
        return max;
    }

    public int Get_ActivateGeneratorCount()
    {
        // Gives the highest index among the generating ones: with 1, 2 and 4 generating the result
        // is 4, and with none it is 0.
        int max = 0;
        foreach (var g in list_ballGenerators)
            if (g.currentState == BallGenerator.state.Generating) max = Math.Max(max, g.index_generator);
        return max;
    }

    public Vector3 Get_CameraPosition(int _index) =>
        list_ballGenerators.Find(x => x.index_generator == _index)?.Get_CameraPisition ?? Vector3.Zero;
}
