/*
 * Supplies the states of CustomerAgent, whose ChangeState and Update decide the path; numeric
 * order does not, as ChangeClothes may lead straight to Out.
 */
namespace Steamhaven.Game;

/// <summary>The steps of one visit.</summary>
public enum CustomerState
{
    ToQueue = 0,
    Idle = 1,
    ToWait = 2,
    Wait = 3,
    ToChangeClothes = 4,
    ChangeClothes = 5,
    ToTakeWater = 6,
    WaitWater = 7,
    WaitSauna = 8,
    ToSauna = 9,
    SitDown = 10,
    Sauna = 11,
    SitUp = 12,
    ToWaitToilet = 13,
    WaitToilet = 14,
    ToToilet = 15,
    Toilet = 16,
    ToWaitCoke = 17,
    WaitCoke = 18,
    ToOut = 19,
    Out = 20,
}
