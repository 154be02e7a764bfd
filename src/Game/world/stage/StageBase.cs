using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// A levelled moving piece of the scenery. Its index and level are scene settings; a level's value is
/// initial + delta × (level − 1), shown as a percentage of the level-1 value.
/// </summary>
public class StageBase : Behaviour
{
    public int index;
    public int level;

    public virtual void ValidateCall(int _index) => index = _index;

    public virtual void Initialize(int _level) => level = _level;

    public virtual void LevelUp(WorldObjectType _type, int _level) => level = _level;

    public virtual string GetParam(int level) => "";

    public (int index, int level) GetState() => (index, level);

    /// <summary>The value of a level: single precision, as the pieces move by it.</summary>
    public static float ValueOf(float initial, float delta, int level) => initial + delta * (level - 1);

    /// <summary>The level's value as a whole percentage of the level-1 value.</summary>
    public static string Percent(float initial, float delta, int level) =>
        ((int)(ValueOf(initial, delta, level) / initial * 100)).ToString(CultureInfo.InvariantCulture);
}
