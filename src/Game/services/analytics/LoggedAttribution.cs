using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Our own attribution service: connecting only says so in the log. The key is never written anywhere.</summary>
public sealed class LoggedAttribution : IAttributionSdk
{
    public int Connections { get; private set; }

    public IAttributionInstance GetInstance(string key) => new Instance(this, !string.IsNullOrEmpty(key));

    private sealed class Instance(LoggedAttribution owner, bool hasKey) : IAttributionInstance
    {
        public void Connect()
        {
            owner.Connections++;
            Log.Info(hasKey ? "attribution: connected" : "attribution: connected (no key set)");
        }
    }
}
