using System.Globalization;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// Developer staging for looking at the day cycle without playing to it (--dev-stage): at a run time, put the
/// player into her sight in the hall once he is up ("catch@T"), hide him under bed 1 while she watches from the
/// room's corner ("bed@T"), drop him into the cellar pit ("pit@T"), or end the game in staged death R of the
/// rotation ("gameover:R@T", R = 0..3; 4 for the plain one), or put the loaded shotgun in his hands in the hall
/// with her nine units ahead and fire it ("shot@T"). Acts only in the house.
/// </summary>
internal sealed partial class DevStage : WorldSystem
{
    private readonly List<(float At, string Action, int Arg)> _steps;
    private int _next;
    private int _hideIn = -1;
    private int _fireIn = -1;
    private int _driveIn = -1;
    private playerVevar? _winding;
    private int _remoteIn = -1;
    private UseRemote? _remote;

    private DevStage(List<(float, string, int)> steps) => _steps = steps;

    /// <summary>"catch@22,gameover:0@60"; false with a message when a step does not read.</summary>
    public static bool TryParse(string text, out DevStage? stage, out string error)
    {
        stage = null;
        error = "";
        var steps = new List<(float, string, int)>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int at = part.LastIndexOf('@');
            string head = at < 0 ? "" : part[..at];
            string[] action = head.Split(':');
            int arg = 0;
            if (at < 0 || !float.TryParse(part[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float t)
                || action[0] is not ("catch" or "gameover" or "bed" or "pit" or "mannequin" or "cradle" or "hall" or "day4" or "shot" or "painting" or "window" or "remote" or "beartrap" or "gascan" or "locks" or "car" or "spider" or "crow" or "sauna" or "bats" or "rats" or "well")
                || action.Length > 1 && !int.TryParse(action[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out arg))
            {
                error = $"option '--dev-stage' expects steps such as catch@22, bed@22, pit@22, mannequin@22, cradle@22, hall@22, day4@22 (the fourth morning), shot@22, painting@22 (the painting whole, seen from before it), window@22, remote@22 (the remote pressed at its lock a second later), beartrap@22, gascan@22, locks:N@22 (0 the cell shut on him, 1 its pins pulled, 2 on the pressure plate, 3 the steel door's plate knocked open, 4 under the gallery's painting, 5 the painting lever pulled), car@22 (the repaired car's last run at the wall), spider@22, crow@22, sauna@22 (sauna:1@22 barred on her), bats@22, rats@22, well@22 (winding the well's crank) or gameover:0@60, not '{part}'";
                return false;
            }
            steps.Add((t, action[0], arg));
        }
        steps.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        stage = new DevStage(steps);
        return true;
    }

    protected override void OnEndFrame()
    {
        // Once she has had a moment to see him, he crawls under the bed as the button would have him.
        if (_hideIn > 0 && --_hideIn == 0) World.Find("bedButton1")?.GetComponent<bedButton>()?.TaskOnClick();
        // The gun in hand for a few frames first, then the trigger as the shoot button pulls it.
        if (_fireIn > 0 && --_fireIn == 0) World.Find("shootButton")?.GetComponent<shootGunButton>()?.TaskOnClick();
        // At the well: the crank held down, as the crank button holds it, until the rope is up.
        if (_winding is { noMoreVev: false }) _winding.playerHoldButton = true;
        // In the car: the key turned, and once the engine has caught, forward as the button drives it.
        if (_driveIn > 0 && --_driveIn == 0)
        {
            World.Find("GameController")?.GetComponent<checkTheCar>()?.startCar();
            _driveIn = -60;
        }
        if (_driveIn < -1 && ++_driveIn == -1) FindEvenHidden("forwardButton")?.GetComponent<forwardCar>()?.TaskOnClick();
        if (_remoteIn > 0 && --_remoteIn == 0) _remote?.TaskOnClick();
        SteamCountdown();
        if (_next >= _steps.Count || World.CurrentScene != Content.ContentScenes.House) return;
        var (at, action, arg) = _steps[_next];
        if (World.Time.Now < at) return;
        var player = World.Find("Player");
        if (action == "catch")
        {
            // Wait for the morning to hand the player over.
            if (player == null) return;
            // Down the hall from her, facing her: she sees him at once and comes.
            var spot = World.Find("Nav1")!.Transform.Position + new Vector3(0f, 1.5f, -3.5f);
            player.Transform.Position = spot;
            if (World.Find("HagwynParent") is { } her)
            {
                var d = her.Transform.Position - spot;
                player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
            }
        }
        else if (action is "mannequin" or "cradle" or "hall")
        {
            if (player == null) return;
            StageScare(player, action);
        }
        else if (action == "day4")
        {
            // The third day ends as a capture ends it: the morning after is the fourth.
            if (player == null) return;
            var day = World.Find("DaysCounter")?.GetComponent<startNewDay>();
            var end = World.Find("GameController")?.GetComponent<endDay>();
            if (day == null || end == null) return;
            day.daysCounter = 3;
            end.StartSequence(end.EndDay());
        }
        else if (action == "beartrap")
        {
            // One of her traps just ahead of him in the hall, and him looking down at it as he steps in.
            if (player == null) return;
            if (World.Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>() is { } enemy)
            {
                enemy.Enabled = false;
                player.Transform.Position = new Vector3(16.5f, 1.4f, 3f);
                Face(player, new Vector3(16.5f, 1.4f, 8f));
                if (enemy.bearTrap != null) World.Instantiate(enemy.bearTrap, new Vector3(16.5f, 0.05f, 3.9f), Quaternion.Identity);
                if (World.Find("Main Camera")?.GetComponent<CameraFollowExample>() is { } look) look.rotationx = -62f;
            }
        }
        else if (action == "gascan")
        {
            // The loaded gun, her by the outhouse's gas can, the trigger pulled at the can.
            if (player == null) return;
            StageGasCan(player);
        }
        else if (action == "remote")
        {
            if (player == null) return;
            StageRemote(player);
        }
        else if (action == "window")
        {
            // At the garden window, climbing out as the open-door button would have him.
            if (player == null) return;
            if (World.Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>() is { } enemy) enemy.Enabled = false;
            player.Transform.Position = new Vector3(1.6f, 1.4f, 7.5f);
            Face(player, new Vector3(-3f, 1.4f, 7.5f));
            World.Find(Content.Assembling.HouseWindowJump.ControllerName)?.GetComponent<PlayerWindowController>()?.jumpOut();
        }
        else if (action == "locks")
        {
            if (player == null) return;
            StageLock(player, arg);
        }
        else if (action == "painting")
        {
            if (player == null) return;
            StagePainting(player);
        }
        else if (action == "well")
        {
            if (player == null) return;
            StageWell(player);
        }
        else if (action == "car")
        {
            if (player == null) return;
            StageCar(player);
        }
        else if (action == "shot")
        {
            if (player == null) return;
            StageShot(player);
        }
        else if (action is "spider" or "crow" or "sauna" or "bats" or "rats")
        {
            if (player == null) return;
            StageCreature(player, action, arg);
        }
        else if (action is "bed" or "pit")
        {
            if (player == null) return;
            if (action == "bed") StageBed(player);
            else StagePit(player);
        }
        else
        {
            if (arg == 4) World.Settings.SetInt(SettingsKeys.DiffData, GameModes.Practise);
            else World.Settings.SetInt(SettingsKeys.DiffGOsceneData, arg);
            // As after the last capture: the player gone, her rounds over.
            player?.SetActive(false);
            var enemy = World.Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>();
            if (enemy != null) enemy.Enabled = false;
            foreach (var name in new[] { Game.SceneNames.PlayerHukarSigButton, "optionButton", "mittPrick" }) World.Find(name)?.SetActive(false);
            var day = World.Find("DaysCounter")?.GetComponent<startNewDay>();
            day?.GameOver();
        }
        _next++;
    }

    /// <summary>Beside bed 1, facing it, with her awake in the room's far corner where she sees him.</summary>
    private void StageBed(SceneObject player)
    {
        var bed = World.Find("Bed1");
        var exit = bed == null ? null : Content.Assembling.HouseCast.FindChild(bed, "PlayerPosition");
        if (bed == null || exit == null) return;
        player.Transform.Position = exit.Transform.Position;
        Face(player, bed.Transform.Position);
        if (World.Find("HagwynParent") is { } her)
        {
            her.Transform.Position = new Vector3(7.2f, 4.5f, 15.6f);
            Face(her, player.Transform.Position);
            var enemy = her.GetComponent<EnemyAIHagwyn>();
            if (enemy != null) enemy.Enabled = true;
        }
        _hideIn = 2;
    }

    /// <summary>
    /// In front of a scare: in RumBV within the mannequin's reach, by the cradle with the teddy dropped into it (the girl
    /// shows some seconds later), or in the hall under the nightmare's hanging blood.
    /// </summary>
    private void StageScare(SceneObject player, string scare)
    {
        const float centre = 1.4f;
        if (World.Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>() is { } enemy) enemy.Enabled = false;
        switch (scare)
        {
            case "mannequin":
                player.Transform.Position = new Vector3(28.6f, centre, 6.2f);
                Face(player, new Vector3(27.2f, centre, 2.2f));
                break;
            case "cradle":
                player.Transform.Position = new Vector3(11.6f, 4.5f + centre, 20.4f);
                Face(player, new Vector3(8.6f, 4.5f + centre, 22.6f));
                // As if carried down from the attic and dropped over the basket.
                var template = World.Find("DaysCounter")?.GetComponent<startNewDay>()?.Teddy;
                if (template != null && World.Find("vaggaTrigger") is { } cradle)
                {
                    World.Find(startNewDay.TeddyName)?.SetActive(false);
                    World.Instantiate(template, cradle.Transform.Position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
                }
                break;
            default:
                player.Transform.Position = new Vector3(16.5f, centre, 1.6f);
                Face(player, new Vector3(18.2f, centre, 5.6f));
                break;
        }
    }

    /// <summary>The shotgun loaded in his hands in the hall, her by the stairs with her back to him, and the trigger pulled.</summary>
    private void StageShot(SceneObject player)
    {
        const float centre = 1.4f;
        var her = World.Find("HagwynParent");
        var cam = World.Find("Main Camera");
        var inventory = World.Find("GameController")?.GetComponent<InventoryController>();
        var pick = cam?.GetComponent<PickUp>();
        if (her == null || inventory == null || pick == null) return;
        var at = World.Find("HagwynStartPos")!.Transform.Position;
        her.GetComponent<Engine.Navigation.NavAgent>()?.Warp(at);
        player.Transform.Position = new Vector3(at.X, centre, at.Z - 7f);
        Face(player, at);
        Face(her, at + (at - player.Transform.Position));
        inventory.haveoldShotgun = true;
        inventory.oldShotgun?.SetActive(true);
        pick.oldShotgunLoaded = true;
        pick.ammo?.SetActive(true);
        pick.shootRay?.SetActive(true);
        pick.shootButton?.SetActive(true);
        _fireIn = 5;
    }

    /// <summary>Eight units from the gas can with the shotgun loaded and aimed at it, her standing by it; fired.</summary>
    private void StageGasCan(SceneObject player)
    {
        var can = World.Find(Content.Assembling.HouseTraps.GasCanName);
        var her = World.Find("HagwynParent");
        if (can == null || her == null) return;
        var at = can.Transform.Position;
        StageShot(player);
        her.GetComponent<Engine.Navigation.NavAgent>()?.Warp(at + new Vector3(1.2f, 0f, 1.2f));
        player.Transform.Position = at + new Vector3(-8f, 1.4f, -1f);
        Face(player, at);
        // Level with the can: the aim drops to it.
        var eye = player.Transform.Position.Y + 1.1f;
        if (World.Find("Main Camera")?.GetComponent<CameraFollowExample>() is { } look)
            look.rotationx = -MathF.Atan2(eye - at.Y - 0.25f, 8.06f) * 180f / MathF.PI;
    }

    /// <summary>In the upper bathroom before the hidden room's small door, the remote in hand; a second later it is pressed.</summary>
    private void StageRemote(SceneObject player)
    {
        const float centre = 1.4f;
        var inventory = World.Find("GameController")?.GetComponent<InventoryController>();
        if (inventory == null || World.Find("RemoteLock") is not { } box) return;
        if (World.Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>() is { } enemy) enemy.Enabled = false;
        var at = box.Transform.Position;
        player.Transform.Position = new Vector3(at.X - 0.8f, 4.5f + centre, at.Z - 2.2f);
        Face(player, at);
        inventory.haveremote = true;
        inventory.remote?.SetActive(true);
        var buttons = new List<SceneObject>();
        World.FindAllByName("remoteButton", buttons, includeInactive: true);
        _remote = buttons.Count > 0 ? buttons[0].GetComponent<UseRemote>() : null;
        _remote?.SceneObject.SetActive(true);
        _remoteIn = 30;
    }

    /// <summary>Before the painting with all four pieces in its frame, as the frame's volume leaves it.</summary>
    private void StagePainting(SceneObject player)
    {
        const float centre = 1.4f;
        var day = World.Find("DaysCounter")?.GetComponent<startNewDay>();
        var frame = day?.tavla;
        if (day == null || frame == null) return;
        if (World.Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>() is { } enemy) enemy.Enabled = false;
        for (int n = 1; n <= 4; n++) frame.Transform.Find($"tb{n}Ram")?.SceneObject.SetActive(true);
        (day.tavelbit1, day.tavelbit2, day.tavelbit3, day.tavelbit4) = (true, true, true, true);
        var at = frame.Transform.Position;
        var ahead = frame.Transform.Forward with { Y = 0f };
        player.Transform.Position = new Vector3(at.X, 0f, at.Z) + Vector3.Normalize(ahead) * 4f + new Vector3(0f, centre, 0f);
        Face(player, at with { Y = centre });
    }

    /// <summary>
    /// The car repaired and fuelled with the key in hand, the port open and the wall rammed twice; he gets in as the
    /// hide button would have him, starts it, and drives at the wall the third time.
    /// </summary>
    private void StageCar(SceneObject player)
    {
        if (World.Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>() is { } enemy) enemy.Enabled = false;
        var car = World.Find("GameController")?.GetComponent<checkTheCar>();
        var sensor = World.Find(Content.Assembling.HouseCar.FrontSensorName)?.GetComponent<carFrontSensor>();
        var getIn = FindEvenHidden("carButton")?.GetComponent<insideCarButton>();
        if (car == null || sensor == null || getIn == null) return;
        (car.batteryOK, car.topplockOK, car.sparkplugOK, car.fuelOK, car.playerHaveCarKey) = (true, true, true, true, true);
        car.topplocksskruvar = checkTheCar.ScrewsNeeded;
        sensor.garagedoorOpen = true;
        sensor.hitGaragedoorCounter = 2;
        World.Find("garageport")?.SetActive(false);
        World.Find("garageportAnimHolder")?.GetComponent<Engine.Animations.Animation>()?.Play("garageportOpen");
        getIn.TaskOnClick();
        _driveIn = 30;
    }

    /// <summary>The crank handle on the well and him before it, looking down at it; then he winds.</summary>
    private void StageWell(SceneObject player)
    {
        if (World.Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>() is { } enemy) enemy.Enabled = false;
        var winding = FindEvenHidden("brunnsvevsHolder")?.GetComponent<playerVevar>();
        var crank = FindEvenHidden("brunnsvevInPlace");
        var socket = FindEvenHidden("brunn");
        if (winding == null || crank == null || socket == null) return;
        winding.vevInPlace = true;
        crank.SetActive(true);
        socket.Tag = SceneObject.Untagged;
        // A step back from the crank, on the side it sticks out to.
        var at = crank.Transform.Position;
        var well = socket.Transform.Position;
        var outwards = Vector3.Normalize((at - well) with { Y = 0f });
        if (!float.IsFinite(outwards.X)) outwards = Vector3.UnitX;
        player.Transform.Position = new Vector3(at.X, 1.4f, at.Z) + outwards * 2.6f;
        Face(player, at);
        if (player.GetComponentInChildren<CameraFollowExample>() is { } look)
        {
            var eye = look.playerHead?.Position ?? player.Transform.Position + new Vector3(0f, 1.1f, 0f);
            float down = MathF.Atan2(eye.Y - at.Y, Vector3.Distance(eye with { Y = 0f }, at with { Y = 0f })) * 180f / MathF.PI;
            look.rotationx = -down;
        }
        _winding = winding;
    }

    /// <summary>A scene object by name, shown or not (the car's buttons wait hidden until he is at the car).</summary>
    private SceneObject? FindEvenHidden(string name)
    {
        var found = new List<SceneObject>(1);
        World.FindAllByName(name, found, includeInactive: true);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>Over the middle of the cellar pit, in its arming volume: he drops at once.</summary>
    private static void StagePit(SceneObject player)
    {
        player.Transform.Position = new Vector3(6.25f, -4.5f + 1.4f, 19.25f);
        Face(player, new Vector3(8f, -4.5f, 19.25f));
    }

    /// <summary>One of the locks, seen from where a player meets it; her rounds are stopped so that nothing ends the look.</summary>
    private void StageLock(SceneObject player, int which)
    {
        if (World.Find("HagwynParent")?.GetComponent<EnemyAIHagwyn>() is { } enemy) enemy.Enabled = false;
        const float cellar = -4.5f + 1.4f;
        switch (which)
        {
            case 0 or 1:
                // In the cell facing its door: the camera shuts it on him.
                player.Transform.Position = new Vector3(3.6f, cellar, 4.6f);
                Face(player, new Vector3(8f, cellar, 3.4f));
                if (which == 1 && World.Find("prisonDoor")?.GetComponent<prisonDoorOpenClose>() is { } cell)
                    World.Find("GameController")?.GetComponent<InventoryController>()?.StartSequence(PullPins(cell));
                break;
            case 2:
                player.Transform.Position = new Vector3(17f, cellar, 3.5f);
                Face(player, new Vector3(20.6f, cellar, 0f));
                break;
            case 3:
                player.Transform.Position = new Vector3(22.8f, cellar, 6.2f);
                Face(player, new Vector3(25f, cellar + 0.3f, 8.6f));
                if (World.Find("SkjutplattaDoor")?.GetComponent<SkjutplattaDoor>() is { } plate) plate.doorUnlocked = true;
                break;
            case 4:
                player.Transform.Position = new Vector3(16.5f, 4.5f + 1.4f, 3.2f);
                Face(player, new Vector3(14.2f, 4.5f + 1.6f, 0.3f));
                if (World.Find("rivNerTavla")?.GetComponent<Engine.Physics.Rigidbody>() is { } body) body.IsKinematic = false;
                break;
            default:
                player.Transform.Position = new Vector3(21.6f, 4.5f + 1.4f, 19.5f);
                Face(player, new Vector3(25f, 4.5f + 1.4f, 21f));
                World.Find("tavelspak")?.GetComponent<Engine.Animations.Animation>()?.Play("Tavelspak");
                World.Find("bokhylla")?.GetComponent<Engine.Animations.Animation>()?.Play("BookShelfMove");
                break;
        }
    }

    /// <summary>Both pins drawn a few seconds after the cell shuts, as the action button draws them.</summary>
    private static System.Collections.IEnumerator PullPins(prisonDoorOpenClose cell)
    {
        yield return new WaitSeconds(4f);
        foreach (var (pin, n) in new[] { (cell.sprint1, 1), (cell.sprint2, 2) })
        {
            pin?.GetComponent<Engine.Animations.Animation>()?.Play(PickUp.SprintClip);
            if (pin != null) pin.Tag = SceneObject.Untagged;
            if (n == 1) cell.sprint1Bort = true;
            else cell.sprint2Bort = true;
            yield return new WaitSeconds(1f);
        }
    }

    private static void Face(SceneObject o, Vector3 point)
    {
        var d = point - o.Transform.Position;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }
}
