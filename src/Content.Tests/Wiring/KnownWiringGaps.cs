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
        // 3, 19, 21: doors and the door dispatcher
        ("Scene | DoorOpener | openDoors.Crow: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.bastuBom: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.bastuSpak: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.bastuSteam: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.bloodScreenHolder: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.bokhylla: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.carSensorFront: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.checkPcrouch: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.giljotin: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.noiceObjectBastu: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.secretDoorTrigger: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.tavelspak: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | DoorOpener | openDoors.winController: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | House/Doors/door10 | OpenCloseSmallDoors.doorUnLockedLjud: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | House/Doors/door5 | OpenCloseSmallDoors.doorUnLockedLjud: unset", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | House/Doors/door6 | OpenCloseSmallDoors.doorUnLockedLjud: unset", "3, 19, 21: doors and the door dispatcher"),
        // 3, 19, 21: doors and the door dispatcher
        ("Scene | - | DoorTags.bakluckaLocked: no object tagged \"bakluckaLocked\"", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | - | DoorTags.bastudoorLocked: no object tagged \"bastudoorLocked\"", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | - | DoorTags.doorLockedNoKey: no object tagged \"doorLockedNoKey\"", "3, 19, 21: doors and the door dispatcher"),
        ("Scene | - | DoorTags.smalldoorLocked: no object tagged \"smalldoorLocked\"", "3, 19, 21: doors and the door dispatcher"),
    ];
}
