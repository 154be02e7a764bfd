namespace Dropworks.Desktop.Demo;

/// <summary>
/// A ball that falls and bounces off the pegs, walls and floor with plain kinematics in the board plane; when it
/// has rested on the floor a moment it starts again at the top. (Stands in until the physics world runs it.)
/// </summary>
internal sealed class DemoBall : Behaviour
{
    private const float Gravity = -9.81f;
    private const float Bounce = 0.55f;
    private const float RestBeforeRespawn = 0.4f;

    public PegField Field { get; set; } = null!;
    public float Radius { get; set; } = 0.2f;
    public Vector2 Velocity { get; set; }

    /// <summary>Respawn as soon as it reaches the floor (the frame-time benchmark keeps every ball in flight).</summary>
    public bool RespawnAtFloor { get; set; }

    /// <summary>Called with the ball when it lands on the floor.</summary>
    public Action<DemoBall>? Landed { get; set; }

    private float rested;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        var p3 = Transform.LocalPosition;
        var p = new Vector2(p3.X, p3.Y);
        var v = Velocity + new Vector2(0, Gravity * dt);
        p += v * dt;

        foreach (var peg in Field.Pegs)
        {
            var d = p - peg;
            float min = Radius + PegField.PegRadius;
            float d2 = d.LengthSquared();
            if (d2 >= min * min || d2 < 1e-12f) continue;
            float len = MathF.Sqrt(d2);
            var n = d / len;
            p = peg + n * min;
            float vn = Vector2.Dot(v, n);
            if (vn < 0) v -= (1 + Bounce) * vn * n;
        }

        if (p.X - Radius < Field.Left) { p.X = Field.Left + Radius; v.X = MathF.Abs(v.X) * Bounce; }
        if (p.X + Radius > Field.Right) { p.X = Field.Right - Radius; v.X = -MathF.Abs(v.X) * Bounce; }
        if (p.Y - Radius < Field.FloorY)
        {
            bool wasFalling = v.Y < -1f;
            p.Y = Field.FloorY + Radius;
            v.Y = MathF.Abs(v.Y) * Bounce * 0.6f;
            v.X *= 0.98f;
            if (wasFalling) Landed?.Invoke(this);
            rested += dt;
            if (RespawnAtFloor || rested > RestBeforeRespawn) { Respawn(); return; }
        }
        else rested = 0;

        Velocity = v;
        Transform.LocalPosition = new Vector3(p, p3.Z);
    }

    public void Respawn()
    {
        var r = Scene.Random;
        float x = Field.Left + Radius + (float)r.NextDouble() * (Field.Right - Field.Left - 2 * Radius);
        Transform.LocalPosition = new Vector3(x, Field.TopY, 0);
        Velocity = new Vector2((float)(r.NextDouble() - 0.5) * 2f, 0);
        rested = 0;
    }
}
