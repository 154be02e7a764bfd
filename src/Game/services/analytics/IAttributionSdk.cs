namespace Dropworks.Game;

/// <summary>The install-attribution operations the game uses.</summary>
public interface IAttributionSdk
{
    /// <summary>The service's handle for a key.</summary>
    IAttributionInstance GetInstance(string key);
}
