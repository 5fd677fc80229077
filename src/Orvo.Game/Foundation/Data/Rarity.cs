/*
 * Keys GameDatabase's colour table and serves as the grade that character tables return.
 */
namespace Orvo.Game.Foundation.Data;

public enum Rarity
{
    B1 = 0,
    B2 = 1,
    B3 = 2,
    B4 = 3,
    B5 = 4,
}
