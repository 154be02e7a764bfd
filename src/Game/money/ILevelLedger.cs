using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>What the purchase path stores: the wallet and the levels of world objects (the save loader's queued saves).</summary>
public interface ILevelLedger : IWallet
{
    /// <summary>Adds to a stored level and saves; the new level, or -1 when the record has no such level.</summary>
    GameTask<int> Save_WorldObjectLevel(WorldObjectType _type, int _index, ParamType _paramType, int _deltaLevel);

    /// <summary>Sets every listed parameter to level 1 and saves.</summary>
    GameTask Save_WorldObjectUnlock(WorldObjectType _type, int _index, ParamType[] _paramType);
}
