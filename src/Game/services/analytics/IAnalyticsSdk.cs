namespace Dropworks.Game;

/// <summary>The analytics operations the game uses. There is no tracking-authorisation step on a desktop.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Starts the service; events sent before this are held and go out in order once it runs.</summary>
    void Initialize();

    /// <summary>The build version reported with every event, on every platform.</summary>
    void ConfigureBuild(string version);

    /// <summary>Called whenever the remote configuration changes.</summary>
    void OnRemoteConfigsUpdated(Action callback);

    /// <summary>A progression event with one to three level names.</summary>
    void NewProgressionEvent(ProgressionStatus status, params string[] names);

    /// <summary>A design event: a name and a numeric value.</summary>
    void NewDesignEvent(string name, double value);
}
