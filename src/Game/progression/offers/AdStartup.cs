using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Starts the advertising service when the scene starts; nothing waits for it.</summary>
public sealed class AdStartup : Behaviour
{
    public IAdSdk sdk = SilentAdSdk.Instance;

    protected override void Start() => sdk.Initialize(static () => { });
}
