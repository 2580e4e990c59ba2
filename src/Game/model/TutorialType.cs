namespace Steamhaven.Game;

/// <summary>Steps of the guided start; the value 7 means the tutorial is over.</summary>
public enum TutorialType
{
    DragCtrl = 0,
    Reception = 1,
    LookCustomer1 = 2,
    TakeWater = 3,
    PutWater = 4,
    LookCustomer2 = 5,
    UnlockRoom = 6,
}
