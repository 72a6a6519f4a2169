/*
 * Names the currencies; each number is part of a save key.
 */
namespace Quorvane;

public enum CurrencyType
{
    Coins = 0,
}
