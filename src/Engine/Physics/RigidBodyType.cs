namespace Dropworks.Engine;

/// <summary>How a body moves: by the solver, by code through its velocity, or not at all.</summary>
public enum RigidBodyType
{
    Dynamic,
    Kinematic,
    Static,
}
