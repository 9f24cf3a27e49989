/*
 * Turns an armed crossbow shot into a flying arrow, all within OnFrame. shootArrowButton sets
 * shooting, and the flag survives frames in which the ray finds no target. The first hit clears
 * it, switches the bow's objects and inventory flags to empty, and launches a copy of arrow.
 * Aiming starts at SeeRay but flight starts at bulletSpawn, so the direction is worked out again
 * from the hit point.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// The loaded crossbow. An armed shot waits until the aim ray (100 units) rests on something, then the
/// arrow leaves the bow towards that point at 30 units per second and the bow is empty.
/// </summary>
public class ShootArrow : Behaviour
{
    public SceneObject? SeeRay;
    public SceneObject? arrow;
    public Transform? bulletSpawn;
    public bool shooting;
    public SceneObject? shootButton;
    public SceneObject? gameController;
    public SceneObject? laddad;
    public SceneObject? Oladdad;
    public SceneObject? Arrow;
    public SceneObject? soundHolder;

    public const float Range = 100f;
    public const float ArrowSpeed = 30f;

    private static readonly Func<string, bool> IsTarget = static tag => tag == EnemyTags.hagwyn;

    protected override void OnFrame()
    {
        if (SeeRay == null) return;
        var aim = SeeRay.Transform;
        if (!AimRay.Cast(World, aim.Position, aim.Forward, Range, out var hit, IsTarget) || !shooting) return;
        shooting = false;
        shootButton?.SetActive(false);
        laddad?.SetActive(false);
        Oladdad?.SetActive(true);
        Arrow?.SetActive(false);
        var inventory = gameController?.GetComponent<InventoryController>();
        if (inventory != null)
        {
            inventory.armborstArrowOK = false;
            inventory.haveArrow = false;
        }
        // The bow is already empty by now, so a missing arrow or spawn point skips only the
        // flight, not the spent shot.
        if (SceneObject.Exists(arrow) && bulletSpawn != null)
        {
            var from = bulletSpawn.Position;
            var to = hit.Point - from;
            // Normalizing a zero vector gives NaN, so a hit within about 1e-6 units of the spawn
            // point (1e-12 squared) uses the spawn's forward instead.
            var dir = to.LengthSquared() > 1e-12f ? Vector3.Normalize(to) : bulletSpawn.Forward;
            var flying = Instantiate(arrow!, from, bulletSpawn.Rotation);
            var velocity = dir * ArrowSpeed;
            flying.Transform.Rotation = MathUtil.LookRotation(velocity);
            var body = flying.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = velocity;
        }
        soundHolder?.GetComponent<soundEffects>()?.CrossbowShoot();
    }
}
