namespace Dropworks.Engine;

/// <summary>Defaults that a scene's tweens take when they are made; changing them does not touch existing tweens.</summary>
public sealed class TweenSettings
{
    public AutoPlay DefaultAutoPlay { get; set; } = AutoPlay.All;

    /// <summary>Whether a tween is killed when it completes; off keeps it for a later restart.</summary>
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>Ease of value tweens that set none. Sequences are linear over their own time unless given one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public LoopType DefaultLoopType { get; set; } = LoopType.Restart;

    /// <summary>Back to the library defaults: auto-play all, auto-kill on, OutQuad, restart loops.</summary>
    public void Reset()
    {
        DefaultAutoPlay = AutoPlay.All;
        DefaultAutoKill = true;
        DefaultEase = Ease.OutQuad;
        DefaultLoopType = LoopType.Restart;
    }

    internal bool AutoPlays(bool isSequence) => DefaultAutoPlay switch
    {
        AutoPlay.All => true,
        AutoPlay.SequencesOnly => isSequence,
        AutoPlay.TweensOnly => !isSequence,
        _ => false,
    };
}
