/*
 * Picks which purse balance, cash or diamonds, a money call changes.
 */
namespace Steamhaven.Game;

public enum CurrencyType
{
    Cash = 0,
    Diamond = 1,
}
