namespace Dropworks.Desktop.Demo;

/// <summary>
/// A physics ball of the demo board: it falls through the pegs under the engine's physics; once it has rested on
/// the floor a moment (or at once, for the frame-time benchmark) it starts again at the top.
/// </summary>
internal sealed class DemoBall : Behaviour
{
    private const float RestBeforeRespawn = 0.4f;

    public PegField Field { get; set; } = null!;
    public float Radius { get; set; } = 0.2f;

    /// <summary>Respawn as soon as it reaches the floor (the frame-time benchmark keeps every ball in flight).</summary>
    public bool RespawnAtFloor { get; set; }

    /// <summary>Called with the ball when it lands on the floor.</summary>
    public Action<DemoBall>? Landed { get; set; }

    private RigidBody body = null!;
    private float rested;

    protected override void Awake() => body = GameObject.GetComponent<RigidBody>()!;

    protected override void OnCollisionEnter(Collider other)
    {
        if (other.Name == "Floor") Landed?.Invoke(this);
    }

    protected override void Update()
    {
        float y = Transform.Position.Y;
        bool onFloor = y < Field.FloorY + Radius + 0.05f;
        if (y < Field.FloorY - 2f) { Respawn(); return; }
        rested = onFloor ? rested + Time.DeltaTime : 0;
        if (onFloor && (RespawnAtFloor || rested > RestBeforeRespawn)) Respawn();
    }

    public void Respawn()
    {
        var r = Scene.Random;
        float x = Field.Left + Radius + (float)r.NextDouble() * (Field.Right - Field.Left - 2 * Radius);
        Transform.Position = new Vector3(x, Field.TopY, 0);
        body.Velocity = new Vector3((float)(r.NextDouble() - 0.5) * 2f, 0, 0);
        rested = 0;
    }
}
