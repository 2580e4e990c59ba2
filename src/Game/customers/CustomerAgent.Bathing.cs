/*
 * Counts a seated customer's bath from animation events and gets the customer up once waterTimes
 * reaches maxTimes. AnimEvent drops events that come without a seat or outside SitDown, then plays
 * effects or hands ticks to TickEvent. Both share waterTimes: at a stove only throws raise it,
 * elsewhere counted ticks do too.
 */
namespace Steamhaven.Game;

// The bathing model's animation events: throws, splashes and the ticks that count a bath.
public sealed partial class CustomerAgent
{
    /// <summary>Events of the undressed model's bathing: 1 a throw, 0 a bathing tick, 2 a splash.</summary>
    public void AnimEvent(int value)
    {
        var seat = TargetSauna;
        if (seat == null || m_state != CustomerState.SitDown) return;
        // A seat without a stove view counts as heated.
        bool hasCoal = seat.StoveView == null || seat.StoveView.CanWater();
        switch (value)
        {
            case 1:
                waterPS?.Play();
                SoundMgr.Instance.PlayAt(SoundKind.WaterPour, Node.Position);
                seat.PlayFogPS();
                waterTimes++;
                break;
            case 0:
                TickEvent(seat, hasCoal);
                break;
            case 2:
                bool canSplash = seat.AreaType == AreaType.HotSpring || hasCoal;
                if (!canSplash || waterTimes <= 0 || LiquidMuzzleWater.Count == 0) break;
                LiquidMuzzleWater[LiquidIndex].Play();
                SoundMgr.Instance.PlayAt(SoundKind.WaterSplash, Node.Position);
                // Takes the emitters in turn: with three, 0, 1, 2, then 0 again.
                LiquidIndex = (LiquidIndex + 1) % LiquidMuzzleWater.Count;
                break;
        }
    }

    void TickEvent(SaunaView seat, bool hasCoal)
    {
        if (seat.AreaType == AreaType.Stove)
        {
            SetAnimBool("Sauna", hasCoal, false);
            if (!hasCoal) return;
            // Throws did the counting, so with maxTimes 3 the third throw ends the bath only at
            // the next tick that finds coal.
            if (waterTimes >= maxTimes)
            {
                waterTimes = 0;
                ChangeState(CustomerState.SitUp, false);
            }
            if (TutorialMgr.Instance.TutorialID == (int)TutorialType.UnlockRoom && waterTimes > 0) TutorialSteps.ShowSecondHouse();
            return;
        }
        // A cold tub pauses the bath: the tick is not counted, but waterTimes keeps its value.
        if (seat.AreaType == AreaType.BathTub && !hasCoal) return;
        seat.PlayFogPS();
        waterTimes++;
        if (waterTimes < maxTimes) return;
        waterTimes = 0;
        ChangeState(CustomerState.SitUp, false);
    }
}
