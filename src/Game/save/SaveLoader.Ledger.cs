namespace Dropworks.Game;

// The wallet and the level saves are what the purchase path charges and stores through; their members are the
// save loader's own operations.
public sealed partial class SaveLoader : ILevelLedger;
