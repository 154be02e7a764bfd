namespace Dropworks.Game;

/// <summary>The kinds of player the autoplay can be; <see cref="AutoplayProfiles"/> says what each one does.</summary>
public enum AutoplayProfile
{
    Classic = 0,
    Greedy = 1,
    Optimiser = 2,
    Casual = 3,
    Tapper = 4,
    Session = 5,
    NoCharge = 6,
}
