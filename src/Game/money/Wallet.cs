using System.Numerics;

namespace Dropworks.Game;

/// <summary>The affordability rule every coin and gem check shares: a price is affordable when it is at most the balance.</summary>
public static class Wallet
{
    public static bool CanAfford(BigInteger price, BigInteger balance) => price <= balance;

    public static bool CanAfford(int price, int balance) => price <= balance;
}
