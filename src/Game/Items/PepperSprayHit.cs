using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>
/// On the spray's particles: a particle touching Hagwyn blinds her. Each physics step the live particles are
/// tested against the colliders where they are (her body is a trigger volume, so triggers count).
/// </summary>
public class PepperSprayHit : Behaviour
{
    public SceneObject? hagwyn;
    public SceneObject? HagwynClosetrigger;

    private ParticleSystem? _particles;
    private readonly List<Collider> _touching = new();

    protected override void OnCreate() => _particles = GetComponent<ParticleSystem>();

    protected override void OnPhysicsStep()
    {
        if (_particles == null || _particles.AliveCount == 0 || !World.TryGetSystem(out PhysicsSystem physics)) return;
        var particles = _particles.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            _touching.Clear();
            physics.OverlapSphere(particles[i].Position, MathF.Max(0.01f, particles[i].Size * 0.5f), _touching,
                Layers.All, QueryTriggers.Collide);
            for (int c = 0; c < _touching.Count; c++)
            {
                if (!_touching[c].SceneObject.CompareTag(EnemyTags.hagwyn)) continue;
                Hit();
                _touching.Clear();
                return;
            }
        }
    }

    /// <summary>The pepper reaches her eyes: the reaction clip, then thirty seconds of blindness.</summary>
    public void Hit()
    {
        var enemy = hagwyn?.GetComponent<EnemyAIHagwyn>();
        if (enemy == null) return;
        enemy.hitByPepper = true;
        enemy.hitByPepperStart = true;
        enemy.hagwynPepperReact = false;
        HagwynClosetrigger?.SetActive(true);
        enemy.blindTimer = EnemyAIHagwyn.BlindTime;
    }
}
