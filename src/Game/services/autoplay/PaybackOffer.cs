using System.Numerics;

namespace Dropworks.Game;

/// <summary>
/// A level or unlock with the income it is estimated to add (coins a second) and what that income costs: its own
/// price, or the price of it and the unit it needs to pay (a generator and its machine are bought as a pair).
/// </summary>
public readonly record struct PaybackOffer(LevelOffer Offer, double Gain, BigInteger Cost);
