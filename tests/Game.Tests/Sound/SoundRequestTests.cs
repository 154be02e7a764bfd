/*
 * Performs player actions in a world or a menu and checks which effects sound right afterwards.
 * Sounding traces the clip on each busy channel back to its catalogue index, and Pitches reads the
 * same channels; both go through SoundManager.Inst, so a fixture must be alive. Several tests
 * first let time pass, so that the throttle is open and earlier effects have ended before the
 * action under test.
 */
using System.Numerics;
using Dropworks.Game.Tests.Menu;
using Dropworks.Game.Tests.World;

namespace Dropworks.Game.Tests.Sound;

/// <summary>Which effect of the shipped catalogue each of the player's actions starts.</summary>
public sealed class SoundRequestTests
{
    /// <summary>The catalogue indices of the effects sounding now, lowest first.</summary>
    private static int[] Sounding()
    {
        var sound = SoundManager.Inst;
        var catalogue = DataBase.Inst.mSO_SoundData.SoundData_SE;
        // An index appears once per channel, so two taps give it twice. First throws when a clip
        // belongs to no catalogue entry, which fails the test.
        return [.. sound.SEsources.Where(c => c.IsPlaying).Select(c => catalogue.First(e => ReferenceEquals(sound.ClipOf(e), c.Clip)).index).Order()];
    }

    private static float[] Pitches() => [.. SoundManager.Inst.SEsources.Where(c => c.IsPlaying).Select(c => c.Pitch)];

    [Fact]
    public void A_tap_sounds_unforced_so_a_second_tap_within_the_throttle_is_silent_and_a_later_one_sounds()
    {
        using var w = new WorldFixture(withWall: false);
        w.Host.RunSeconds(0.3);
        w.Drop(Vector3.Zero, 1).Tap();
        w.Drop(Vector3.Zero, 1).Tap();
        Assert.Equal([SoundIndex.BallTap], Sounding());
        float pitch = Assert.Single(Pitches());
        // The pitch varies by up to 1.5 semitones either way: 2^(±1.5/12) is about 0.917 to 1.091.
        Assert.InRange(pitch, MathF.Pow(2f, -1.5f / 12f) - 1e-4f, MathF.Pow(2f, 1.5f / 12f) + 1e-4f);

        // Long enough for the throttle to open again, short enough for the first tap to be still
        // sounding, hence two entries.
        w.Host.RunSeconds(0.12);
        w.Drop(Vector3.Zero, 1).Tap();
        Assert.Equal([SoundIndex.BallTap, SoundIndex.BallTap], Sounding());
    }

    [Fact]
    public void A_special_ball_sparkles_when_it_is_launched()
    {
        using var w = new WorldFixture(withWall: false);
        w.Host.RunSeconds(0.3);
        var ball = w.Drop(Vector3.Zero, 1);
        Assert.Empty(Sounding());
        w.Host.RunSeconds(0.3);
        ball.Tap();
        // The tap's own effect has to end first, or it would be listed beside the sparkle.
        w.Host.RunSeconds(1.5);
        // The flag must be set before Initialize, which starts the sparkle.
        ball.isSPBall = true;
        ball.Initialize(1, 1);
        Assert.Equal([SoundIndex.SPBallGenerate], Sounding());
    }

    [Fact]
    public void A_store_that_fills_up_swells_once()
    {
        using var w = new WorldFixture(withWall: true);
        var store = UnityFind<EnergyAreaCont>(w);
        store.remineEnergy = store.remineEnergy_Max * 0.5f;
        store.state = EnergyState.Charging;
        w.Host.RunSeconds(0.3);
        Assert.DoesNotContain(SoundIndex.EnergyFull, Sounding());
        Assert.True(w.Host.StepUntil(() => store.remineEnergy >= store.remineEnergy_Max, 5000));
        // Other effects may sound by now, so only this one is kept; the one-element list also
        // rules out a second voice of it.
        Assert.Equal([SoundIndex.EnergyFull], Sounding().Where(i => i == SoundIndex.EnergyFull));
    }

    private static T UnityFind<T>(WorldFixture w) where T : class => w.Scene.FindAll<T>(includeInactive: true).First();

    [Fact]
    public void Unlocks_and_level_ups_have_sounds_of_their_own_and_a_streak_of_level_ups_climbs()
    {
        using var game = new MenuGame();
        game.SetCoins(BigInteger.Parse("1000000000000", System.Globalization.CultureInfo.InvariantCulture));
        game.Menu.Init(WorldObjectType.Generator);
        var card = game.Menu.ui_units[1];
        card.OnClick_Unlock();
        Assert.True(game.Host.StepUntil(() => !card.IsLocked, 500));
        Assert.Contains(SoundIndex.Unlock, Sounding());
        game.Host.RunSeconds(2);

        float? last = null;
        for (int i = 0; i < 3; i++)
        {
            // The cost is read anew in each pass, since a level-up can change it.
            game.Menu.EnhanceCall(WorldObjectType.Generator, 1, ParamType.Value, game.Row(WorldObjectType.Generator, 1, ParamType.Value).cost, null);
            game.WaitIdle();
            // Voices of earlier level-ups may still sound; the largest negated play time is the
            // shortest one, so this picks the newest voice.
            var levelUp = SoundManager.Inst.SEsources.Where(c => c.IsPlaying && c.Clip == SoundManager.Inst.ClipOf(DataBase.Inst.mSO_SoundData.Get_SoundData_SE(SoundIndex.LevelUp)!))
                .MaxBy(c => -c.PlayTime)!;
            if (last is { } before) Assert.True(levelUp.Pitch > before, $"level-up {i + 1} at pitch {levelUp.Pitch}, the one before at {before}");
            last = levelUp.Pitch;
        }
        Assert.DoesNotContain(SoundIndex.Enhance, Sounding());
    }
}
