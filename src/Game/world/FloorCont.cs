using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The floor under the last gate: a collector that pays with rate 1, like a closed gate.</summary>
public sealed class FloorCont : Behaviour, IGetRate
{
    public float Get_Rate() => 1f;
}
