namespace Hagwyn.Content.Tests.Wiring;

/// </summary>
public static class KnownWiringGaps
{
    public static readonly (string Finding, string Fault)[] All =
    [
        // 1, 2, 10: the day cycle and the exit door
        ("Scene | GameController/DaysCounter | startNewDay.HagwynMessage: unset", "1, 2, 10: the day cycle and the exit door"),
        ("Scene | GameController/DaysCounter | startNewDay.KnarrandeGolv: unset", "1, 2, 10: the day cycle and the exit door"),
        ("Scene | GameController/DaysCounter | startNewDay.KnarrandeGolvExtreme: unset", "1, 2, 10: the day cycle and the exit door"),
        ("Scene | GameController/DaysCounter | startNewDay.adsPauseContinueButton: unset", "1, 2, 10: the day cycle and the exit door"),
        ("Scene | GameController/DaysCounter | startNewDay.bloodHanging: unset", "1, 2, 10: the day cycle and the exit door"),
        ("Scene | GameController/DaysCounter | startNewDay.bloodOnBed: unset", "1, 2, 10: the day cycle and the exit door"),
        ("Scene | GameController/DaysCounter | startNewDay.bloodscreen: unset", "1, 2, 10: the day cycle and the exit door"),
        ("Scene | GameController/DaysCounter | startNewDay.bloodscreenDay4: unset", "1, 2, 10: the day cycle and the exit door"),
        ("Scene | GameController/DaysCounter | startNewDay.bloodscreenImage: unset", "1, 2, 10: the day cycle and the exit door"),
        ("Scene | GameController/DaysCounter | startNewDay.rats: unset", "1, 2, 10: the day cycle and the exit door"),
        ("Scene | GameController/DaysCounter | startNewDay.tavla: unset", "1, 2, 10: the day cycle and the exit door"),
    ];
}
