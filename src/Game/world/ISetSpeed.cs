using System.Numerics;

namespace Dropworks.Game;

/// <summary>What force areas push: a ball floating under a repeated push until it rises fast enough.</summary>
public interface ISetSpeed
{
    void AddForce(Vector3 _vec, float _maxVelocity, bool _isGravity);
    void DeleteForce();
}
