using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// A cellar rat. Every 10 to 29 seconds it picks a random place near it on the navigation mesh, pauses, and
/// runs there; a stopped rat can be stepped on. A shot or a bite ends its pause at once.
/// </summary>
public class ratController : Behaviour
{
    public float wanderRadius;
    public float wanderTimer;
    public float waitingTimer;
    public SceneObject? ratAnim;
    [Optional("declared, not read: a rat wanders to random places")] public Transform? target;
    public NavAgent? agent;
    public float timer;
    public float Waittimer;
    public bool wait;
    public float distanceWaypoint;
    public bool ratS;
    public bool ratR;
    public Engine.Audio.SoundClip? ratNoise;
    public BoxCollider? boxCol;

    public const float RunSpeed = 4.5f;
    /// <summary>Set by <see cref="ratStopped"/>: the next goal is picked at once.</summary>
    public const float PickAtOnce = 50f;

    private Animator? _anim;

    protected override void OnCreate()
    {
        _anim = ratAnim?.GetComponent<Animator>();
        _anim?.Play("Idle");
        agent ??= GetComponent<NavAgent>();
        if (agent != null) agent.Speed = RunSpeed;
        wanderTimer = Random.Range(10, 29);
        ratS = false;
        ratR = false;
    }

    protected override void OnEnable()
    {
        agent = GetComponent<NavAgent>();
        timer = wanderTimer;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (!wait) timer += dt;
        if (wait)
        {
            Waittimer += dt;
            if (agent != null) agent.Speed = 0;
            if (Waittimer >= waitingTimer)
            {
                wait = false;
                Waittimer = 0;
                if (agent != null) agent.Speed = RunSpeed;
            }
        }
        if (timer >= wanderTimer)
        {
            if (agent != null && RandomNavSphere(Transform.Position, wanderRadius, out var goal)) agent.SetDestination(goal);
            timer = 0;
            wait = true;
            wanderTimer = Random.Range(10, 29);
        }

        bool moving = agent != null && agent.Velocity.LengthSquared() > 1e-8f;
        if (moving && !ratR)
        {
            ratR = true;
            ratS = false;
            ratRunning();
        }
        else if (!moving && !ratS)
        {
            ratS = true;
            ratR = false;
            ratStopped();
        }
    }

    /// <summary>A random point within the sphere around the rat, snapped to the navigation mesh within the radius.</summary>
    private bool RandomNavSphere(Vector3 origin, float radius, out Vector3 point)
    {
        point = origin;
        Vector3 offset;
        do
        {
            offset = new Vector3(Random.Value * 2 - 1, Random.Value * 2 - 1, Random.Value * 2 - 1);
        } while (offset.LengthSquared() > 1f);
        return World.TryGetSystem(out NavigationSystem nav) && nav.SamplePosition(origin + offset * radius, radius, out point);
    }

    public void ratStopped()
    {
        if (agent != null) agent.Speed = 0;
        _anim?.Play("Idle");
        timer = PickAtOnce;
        if (boxCol != null) boxCol.Enabled = true;
    }

    public void ratRunning()
    {
        if (agent != null) agent.Speed = RunSpeed;
        _anim?.Play("Run");
        if (boxCol != null) boxCol.Enabled = false;
    }

    public void getShoot() => TrapAlert.Play(this, ratNoise);
}
