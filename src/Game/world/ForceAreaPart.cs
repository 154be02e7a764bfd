using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>One trigger box of a <see cref="ForceArea"/>; passes its enters and exits to the area.</summary>
public sealed class ForceAreaPart : Behaviour
{
    public ForceArea? area;

    protected override void OnTriggerEnter(Collider other) => area?.PartEnter(other);

    protected override void OnTriggerExit(Collider other) => area?.PartExit(other);
}
