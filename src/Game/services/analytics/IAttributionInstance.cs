namespace Dropworks.Game;

/// <summary>A handle of the attribution service for one key.</summary>
public interface IAttributionInstance
{
    void Connect();
}
