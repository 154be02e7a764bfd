namespace Dropworks.Engine;

/// <summary>
/// Where the physics steps spent their time, in microseconds: bodies taking their transforms and CCD
/// (<see cref="Sync"/>), Jitter's own step, poses written back to the transforms, the trigger pass, the contact
/// comparison, and the trigger and contact callbacks. Sums over steps; subtract two readings for a span.
/// </summary>
public readonly record struct PhysicsPhaseTimes(double Sync, double Jitter, double WriteBack, double Triggers, double Contacts, double Callbacks)
{
    public double Total => Sync + Jitter + WriteBack + Triggers + Contacts + Callbacks;

    public static PhysicsPhaseTimes operator +(PhysicsPhaseTimes a, PhysicsPhaseTimes b) =>
        new(a.Sync + b.Sync, a.Jitter + b.Jitter, a.WriteBack + b.WriteBack, a.Triggers + b.Triggers, a.Contacts + b.Contacts, a.Callbacks + b.Callbacks);

    public static PhysicsPhaseTimes operator -(PhysicsPhaseTimes a, PhysicsPhaseTimes b) =>
        new(a.Sync - b.Sync, a.Jitter - b.Jitter, a.WriteBack - b.WriteBack, a.Triggers - b.Triggers, a.Contacts - b.Contacts, a.Callbacks - b.Callbacks);

    public PhysicsPhaseTimes Scaled(double factor) =>
        new(Sync * factor, Jitter * factor, WriteBack * factor, Triggers * factor, Contacts * factor, Callbacks * factor);
}
