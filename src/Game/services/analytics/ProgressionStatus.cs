namespace Dropworks.Game;

/// <summary>Where a progression event stands; the game sends only <see cref="Complete"/>.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
