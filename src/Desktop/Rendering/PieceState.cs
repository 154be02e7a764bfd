namespace Dropworks.Desktop.Rendering;

/// <summary>Everything about a renderer that shows on screen; a merged piece whose state changes leaves its batch.</summary>
internal readonly record struct PieceState(
    Matrix4x4 World, Color Color, Color Emission, Vector3 Size, PrimitiveShape Shape, Color? Bottom, float Corner, object? Outline,
    Transform? Anchor = null)
{
    /// <summary>The piece in world space.</summary>
    public static PieceState Of(MeshRenderer m) => new(
        Matrix4x4.CreateTranslation(m.Offset) * m.Transform.LocalToWorld, m.Color, m.Emission, m.Size, m.Shape, m.BottomColor,
        m.CornerRadius, m.Outline);

    /// <summary>
    /// The piece in its parent's space (<see cref="World"/> then holds the matrix to the parent): the teeth of a
    /// turning wheel stay the same here while the wheel turns.
    /// </summary>
    public static PieceState InParent(MeshRenderer m)
    {
        var t = m.Transform;
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return new(Matrix4x4.CreateTranslation(m.Offset) * local, m.Color, m.Emission, m.Size, m.Shape, m.BottomColor, m.CornerRadius,
            m.Outline, t.Parent);
    }

    /// <summary>See-through pieces keep their own draw, in the scene's order, after the opaque ones.</summary>
    public bool Opaque => Color.A >= 1f;
}
