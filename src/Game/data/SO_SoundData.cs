using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Music and sound-effect catalogue, looked up by index.</summary>
public sealed class SO_SoundData
{
    public SO_SoundElement[] SoundData_BGM = [];
    public SO_SoundElement[] SoundData_SE = [];

    public SO_SoundElement? Get_SoundData_BGM(int _index) => First(SoundData_BGM, _index);

    public SO_SoundElement? Get_SoundData_SE(int _index) => First(SoundData_SE, _index);

    /// <summary>The effect of a random index in [<paramref name="_min"/>, <paramref name="_max"/>], both ends included, drawn from the running scene's random.</summary>
    public SO_SoundElement? Get_SoundData_SE_Random(int _min, int _max) =>
        Get_SoundData_SE_Random(_min, _max, (Scene.Current ?? throw new InvalidOperationException("no scene is running")).Random);

    public SO_SoundElement? Get_SoundData_SE_Random(int _min, int _max, Random random) => Get_SoundData_SE(random.Next(_min, _max + 1));

    private static SO_SoundElement? First(SO_SoundElement[] list, int index)
    {
        foreach (var e in list)
            if (e.index == index) return e;
        return null;
    }
}
