namespace Dropworks.Game;

/// <summary>
/// Follows every launch of each generator to the end of its lane's machine zone: it passed when it comes out of
/// the exit chute, bypassed when it spills onto the bypass plane behind the machine. Counts per lane.
/// </summary>
public sealed class LaneCounter
{
    private readonly Dictionary<BallCont, int> finishedLaunch = [];

    public int[] passed { get; } = new int[WallLayout.LaneCount];
    public int[] bypassed { get; } = new int[WallLayout.LaneCount];

    public void Sample(IReadOnlyList<BallGenerator> generators)
    {
        foreach (var g in generators)
        {
            int lane = g.index_generator - 1;
            if (lane < 0 || lane >= WallLayout.LaneCount) continue;
            float laneX = WallLayout.LaneX(lane);
            foreach (var b in g.list_ballCont)
            {
                if (b.currentState != BallCont.state.Playing || !b.GameObject.ActiveSelf) continue;
                if (finishedLaunch.TryGetValue(b, out int done) && done == b.launches) continue;
                var p = b.Transform.Position;
                float x = p.X - laneX;
                bool pass = MathF.Abs(x) < WallLayout.ChuteHalfWidth + 0.1f && p.Y < WallLayout.ChuteBottom;
                bool bypass = WallLayout.Bypassed(p);
                if (!pass && !bypass && p.Y > WallLayout.ChuteBottom - 1f) continue;
                finishedLaunch[b] = b.launches;
                if (pass) passed[lane]++;
                else if (bypass) bypassed[lane]++;
            }
        }
    }
}
