namespace Dropworks.Engine;

/// <summary>Which new tweens start playing by themselves.</summary>
public enum AutoPlay
{
    /// <summary>Nothing plays until <see cref="Tween.Play"/> or <see cref="Tween.Restart"/> is called.</summary>
    None,
    All,
    SequencesOnly,
    TweensOnly,
}
