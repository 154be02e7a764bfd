/*
 * Saved as part of SaveData; SaveDataRepair.Values clamps both volumes to 0–100.
 */
namespace Dropworks.Game;

/// <summary>Sound volumes.</summary>
public sealed class S_Setting
{
    public const int DefaultVolume = 50;

    public int volume_SE = DefaultVolume;
    public int Volume_BGM = DefaultVolume;
}
