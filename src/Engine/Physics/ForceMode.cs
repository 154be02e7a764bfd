namespace Dropworks.Engine;

/// <summary>How <see cref="RigidBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force held for one fixed step: velocity changes at once by F·dt/m.</summary>
    Force,
    /// <summary>An acceleration held for one fixed step: velocity changes by a·dt, mass ignored.</summary>
    Acceleration,
    /// <summary>An impulse: velocity changes by J/m.</summary>
    Impulse,
    /// <summary>A change of velocity, mass ignored.</summary>
    VelocityChange,
}
