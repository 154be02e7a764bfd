namespace Dropworks.Engine;

internal enum PhysicsEventKind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

/// <summary>
/// A callback waiting for delivery after the step. Trigger events go to both sides (the trigger's object hears the
/// ball's collider and the ball's objects hear the trigger); collision events go to <see cref="Receiver"/> only.
/// </summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, GameObject? Receiver);
