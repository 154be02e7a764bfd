namespace Dropworks.Game;

/// <summary>Connects the install-attribution service when the game starts and each time it comes back from the background.</summary>
public sealed class AttributionManager : Manager<AttributionManager>
{
    /// <summary>Keys are settings, empty unless a build sets them; they never reach a log or the events file.</summary>
    public string SDK_KEY = "";
    public string SDK_KEY_iOS = "";
    public string select_SDK_KEY = "";

    public IAttributionSdk sdk = new LoggedAttribution();
    public IAttributionInstance? instance;

    protected override void OnAwake() => select_SDK_KEY = SDK_KEY;

    protected override void Start() => Connect();

    /// <summary>The host calls this when the window is minimised (true) and when it comes back (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        if (!pause) Connect();
    }

    public void Connect()
    {
        instance = sdk.GetInstance(select_SDK_KEY);
        instance.Connect();
    }

    /// <summary>Authorised (3): connect the stored instance again. Nothing on a desktop calls it.</summary>
    public void OnTrackingAuthorization(int status)
    {
        if (status == 3) instance?.Connect();
    }
}
