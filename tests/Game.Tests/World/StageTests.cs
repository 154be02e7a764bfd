/*
 * Checks the stage pieces at two scales: single components in a bare scene, where level, speed and
 * targets are set by hand, and the pieces of a loaded game with its wall. The bare tests read
 * parameters or positions straight after a call, and only the turning test needs a host to step
 * time. The wall test compares poses taken one second apart.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game.Tests.World;

public sealed class StageTests
{
    /// <summary>
    /// Kinds 1 to 6 are matched by number and any other number makes a StageCont7, so a mistyped
    /// kind in the test data would not throw.
    /// </summary>
    private static StageBase Make(Scene scene, int kind) => kind switch
    {
        1 => scene.CreateObject("S1").AddComponent<StageCont1>(),
        2 => scene.CreateObject("S2").AddComponent<StageCont2>(),
        3 => scene.CreateObject("S3").AddComponent<StageCont3>(),
        4 => scene.CreateObject("S4").AddComponent<StageCont4>(),
        5 => scene.CreateObject("S5").AddComponent<StageCont5>(),
        6 => scene.CreateObject("S6").AddComponent<StageCont6>(),
        _ => scene.CreateObject("S7").AddComponent<StageCont7>(),
    };

    /// <summary>
    /// Level 1 reads 100 for all seven kinds, while level 6 already differs by kind, 110 against
    /// 120. Level 0 has no shared text either: kinds 3 and 7 show dashes, kind 2 shows 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "100")]
    [InlineData(2, 1, "100")]
    [InlineData(3, 1, "100")]
    [InlineData(4, 1, "100")]
    [InlineData(5, 1, "100")]
    [InlineData(6, 1, "100")]
    [InlineData(7, 1, "100")]
    [InlineData(3, 6, "110")]
    [InlineData(6, 6, "120")]
    [InlineData(3, 0, "---")]
    [InlineData(7, 0, "---")]
    [InlineData(2, 0, "0")]
    public void A_levels_parameter_is_its_value_as_a_percentage_of_level_1(int kind, int level, string expected)
    {
        var scene = new Scene(new ManualClock(TestGame.Start));
        Assert.Equal(expected, Make(scene, kind).GetParam(level));
    }

    [Fact]
    public void A_turning_piece_at_level_0_stays_still_and_with_a_level_turns_at_its_scene_speed()
    {
        var scene = new Scene(new ManualClock(TestGame.Start));
        var host = new HeadlessHost(scene, 1f / 45f);
        var node = scene.CreateObject("Wheel").Transform;
        var piece = scene.CreateObject("Stage").AddComponent<StageCont6>();
        piece.target_rotate.Add(node);
        piece.setRotateSpeed = 45f;
        host.RunSeconds(1);
        Assert.Equal(Quaternion.Identity, node.LocalRotation);
        // Setting the field directly leaves the speed at 45, which LevelUp would replace. The
        // second at level 0 added nothing, so the angle after this one is 45 and not 90.
        piece.level = 2;
        host.RunSeconds(1);
        Assert.Equal(45f, piece.setEuler.Z, 0);
        Assert.Equal(45f, EulerAngles.FromQuaternion(node.LocalRotation).Z, 0);
        // A level-up sets the speed from the level.
        piece.LevelUp(WorldObjectType.Area, 6);
        Assert.Equal(6f, piece.setRotateSpeed, 4);
    }

    [Fact]
    public void Sliding_walls_close_at_level_0_keeping_the_level_and_open_with_it()
    {
        var scene = new Scene(new ManualClock(TestGame.Start));
        var piece = scene.CreateObject("Stage").AddComponent<StageCont2>();
        var left = scene.CreateObject("L").Transform;
        var right = scene.CreateObject("R").Transform;
        piece.target_moveLeft.Add(left);
        piece.target_moveRight.Add(right);
        // The capture has to be in place before Initialize, which writes the line looked for.
        using var log = new LogCapture();
        piece.Initialize(3);
        Assert.Contains(log.Lines(LogLevel.Info), l => l == "Stage:3 is Initialized !!");
        Assert.Equal(3.35f, right.LocalPosition.X, 4);
        Assert.Equal(-3.35f, left.LocalPosition.X, 4);
        // Level 0 closes the walls without being stored: the right one comes in from 3.35 to 2.65,
        // the level stays 3, and the state pairs the 0 with the kept 3.
        piece.LevelUp(WorldObjectType.Area, 0);
        Assert.Equal(3, piece.level);
        Assert.Equal(2.65f, right.LocalPosition.X, 4);
        Assert.Equal((0, 3), piece.GetState());
    }

    [Fact]
    public void Every_stage_piece_on_the_wall_keeps_moving_outside_the_wall()
    {
        using var game = new TestGame(withWall: true).Loaded();
        // Held as a list so that the poses before and after line up by index with the same piece.
        var pieces = game.Scene.FindAll<StageBase>().ToList();
        Assert.Equal(8, pieces.Count);
        string[] before = pieces.Select(Pose).ToArray();
        game.Host.RunSeconds(1);
        string[] after = pieces.Select(Pose).ToArray();
        for (int i = 0; i < pieces.Count; i++)
        {
            // One child that moved or turned is enough to change the text; poses are local to the
            // piece, so shifting the whole piece would not show.
            Assert.NotEqual(before[i], after[i]);
            Assert.False(WallLayout.InsideWall(pieces[i].Transform.Position), $"{pieces[i].GameObject.Name} stands in the wall");
        }
    }

    /// <summary>Where every part of the piece is and how it is turned.</summary>
    private static string Pose(StageBase piece) =>
        string.Join(";", piece.Transform.Children.Select(c => $"{c.LocalPosition}{c.LocalRotation}"));
}
