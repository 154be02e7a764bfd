namespace Dropworks.Engine;

/// <summary>Base of every collision shape. A trigger reports enter and exit and does not push.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
