using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Pilot;

/// <summary>
/// How a player's hands turn what he wants to look at into the look axes: the yaw and pitch still to turn, and the
/// deflection that turns by that in one frame (never more than a full one).
/// </summary>
public sealed class PlayerSteering
{
    private readonly HeadlessHost _host;

    public PlayerSteering(HeadlessHost host)
    {
        _host = host;
        Player = host.Object("Player");
        Camera = host.Object("Main Camera");
        Look = Camera.GetComponent<CameraFollowExample>()!;
    }

    public SceneObject Player { get; }

    public SceneObject Camera { get; }

    public CameraFollowExample Look { get; }

    /// <summary>Up and in control (not in bed, not caught, not hidden).</summary>
    public bool IsUp => Player.ActiveInHierarchy;

    /// <summary>Where his feet stand.</summary>
    public Vector3 Feet => Player.Transform.Position - new Vector3(0f, HouseCast.PlayerCentre, 0f);

    private ControlBoard Controls => _host.Controls;

    private float Dt => _host.Options.FrameTime;

    /// <summary>How far the head looks down, in degrees.</summary>
    public float Pitch => -Look.rotationx;

    /// <summary>Degrees to turn right and to look down so that the eye looks at the point.</summary>
    public (float Yaw, float Pitch) ViewErrors(Vector3 point)
    {
        var d = point - Camera.Transform.Position;
        var forward = Player.Transform.Forward;
        float heading = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(d.X, d.Z);
        float yaw = Wrap((wanted - heading) * 180f / MathF.PI);
        float wantedPitch = MathF.Atan2(-d.Y, Flat(d).Length()) * 180f / MathF.PI;
        return (yaw, wantedPitch - Pitch);
    }

    /// <summary>The yaw axis that turns by the error in one frame, at most a full deflection.</summary>
    public float YawAxis(float error)
    {
        float perUnit = Look.YawSpeed * CameraFollowExample.LookGain * Dt;
        return perUnit > 0f ? Math.Clamp(error / perUnit, -1f, 1f) : 0f;
    }

    /// <summary>The pitch axis (positive looks up) that turns by the error (positive looks down) in one frame.</summary>
    public float PitchAxis(float error)
    {
        float perUnit = Look.YawSpeed * 0.5f * CameraFollowExample.LookGain * Dt;
        return perUnit > 0f ? Math.Clamp(-error / perUnit, -1f, 1f) : 0f;
    }

    /// <summary>Turns towards the point sideways and brings the head level.</summary>
    public float Face(Vector3 point)
    {
        var (yawError, _) = ViewErrors(point);
        Controls.SetAxis(AxisNames.Horizontal, YawAxis(yawError));
        Controls.SetAxis(AxisNames.Vertical, PitchAxis(-Pitch));
        return yawError;
    }

    /// <summary>Lets go of every stick.</summary>
    public void Stop()
    {
        Controls.SetAxis(AxisNames.MoveX, 0f);
        Controls.SetAxis(AxisNames.MoveY, 0f);
        Controls.SetAxis(AxisNames.Horizontal, 0f);
        Controls.SetAxis(AxisNames.Vertical, 0f);
    }

    /// <summary>Whether a shown, interactable button is bound to the control.</summary>
    public bool Shows(string control) => _host.World.GetSystem<Engine.UI.UISystem>().IsControlAvailable(control);

    /// <summary>The view ray ends on a shut door that the open-door button opens.</summary>
    public bool LooksAtShutDoor()
    {
        var physics = _host.World.GetSystem<PhysicsSystem>();
        var eye = Camera.Transform;
        if (!physics.Raycast(eye.Position, eye.Forward, out var hit, openDoors.RayLength, ~(1 << HouseCast.PlayerLayer))) return false;
        return hit.SceneObject.Tag is DoorTags.innerdoorClosed or DoorTags.smalldoorClosed or DoorTags.garde1Closed;
    }

    /// <summary>
    /// Held against a corner the path hugs more tightly than his capsule fits, a player steps aside while pressing on:
    /// right for a second, then left, and so on.
    /// </summary>
    public static float Sidestep(float stuckFor) =>
        stuckFor < 0.4f ? 0f : ((int)((stuckFor - 0.4f) / 1f) % 2 == 0 ? 1f : -1f);

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
