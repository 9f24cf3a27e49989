using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>
/// The cradle: a teddy laid in it (unless she is catching the player) fades away and the girl shows herself. Hagwyn
/// is sent back to her start unless an arrow has her down; the morning stops bringing the teddy home, and the
/// settings remember it for the ending.
/// </summary>
public class teddyInVagga : Behaviour
{
    /// <summary>The girl: inactive until the teddy has faded; her own behaviour plays her appearance.</summary>
    public SceneObject? vesmira;
    [Optional("declared, not read")] public SceneObject? teddyTexture;
    public SceneObject? gameController;
    public SceneObject? hagwyn;
    public bool fadeDown;
    /// <summary>The see-through shading the fading teddy is given.</summary>
    public string? shader1;
    [Optional("the laid teddy's renderer, taken when it is laid")] public MeshRenderer? rend;
    public Transform? HagwynStartPos;

    public const string TeddyTag = "teddy";
    public const string FadeShader = "Mobile/Transparent/Vertex Color";
    /// <summary>Alpha lost per second.</summary>
    public const float FadeRate = 0.3f;

    private SceneObject? _laid;
    private readonly List<MeshRenderer> _renderers = new();
    private float _alpha = 1f;

    protected override void OnCreate() => shader1 = FadeShader;

    private EnemyAIHagwyn? Enemy => hagwyn?.GetComponent<EnemyAIHagwyn>();

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (!o.CompareTag(TeddyTag)) return;
        var enemy = Enemy;
        if (enemy != null && enemy.playerGetCaught) return;
        o.Tag = SceneObject.Untagged;
        _laid = o;
        fadeDown = true;
        if (hagwyn != null && (enemy == null || !enemy.hitByArrow))
        {
            hagwyn.SetActive(false);
            if (HagwynStartPos != null) hagwyn.Transform.Position = HagwynStartPos.Position;
            hagwyn.SetActive(true);
        }
        var day = gameController?.GetComponentInChildren<startNewDay>(includeInactive: true);
        if (day != null) day.vesmiraAppeard = true;
    }

    protected override void OnFrame()
    {
        if (!fadeDown) return;
        var enemy = Enemy;
        if (enemy != null && enemy.playerGetCaught) return;
        var teddy = Find(SceneNames.TeddyClone) ?? _laid;
        if (teddy == null || teddy.IsDestroyed)
        {
            Done(null);
            return;
        }
        if (_renderers.Count == 0)
        {
            teddy.GetComponentsInChildren(_renderers, includeInactive: true);
            rend = _renderers.Count > 0 ? _renderers[0] : null;
            foreach (var r in _renderers)
                for (int i = 0; i < r.MaterialCount; i++) r.GetMaterial(i).Shader = shader1;
        }
        _alpha -= FadeRate * Time.DeltaTime;
        foreach (var r in _renderers)
            for (int i = 0; i < r.MaterialCount; i++)
            {
                var m = r.GetMaterial(i);
                m.Color = m.Color with { A = Math.Max(_alpha, 0f) };
            }
        if (_alpha <= 0f) Done(teddy);
    }

    private void Done(SceneObject? teddy)
    {
        fadeDown = false;
        _renderers.Clear();
        vesmira?.SetActive(true);
        if (teddy != null) Destroy(teddy);
        Settings.SetInt(SettingsKeys.teddyInPlace, 1);
    }
}
