namespace Dropworks.Engine;

/// <summary>How a rotation tween given in Euler angles gets from its start to its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations (quaternion slerp).</summary>
    Fast,

    /// <summary>Each Euler angle moves by the full difference, so 0 → 360 is one whole turn.</summary>
    FastBeyond360,
}
