using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Game;

/// <summary>
/// At the cell door: the first time she comes by without seeing the player locked in, she stops answering the
/// camera's noises, searches briefly and walks on (laughing); once the player is out it is dead for her.
/// </summary>
public class hagwynClosePrisondoor : Behaviour
{
    /// <summary>The search she makes at the cell lasts only the rest of its eight seconds.</summary>
    public const float SearchAlreadyDone = 4f;

    public SceneObject? prisonDoor;
    public SceneObject? hagwyn;
    public SceneObject? hagwynEyes;
    public SceneObject? noiceObjects;
    [Optional("the attic stairs' planks are not nailed up yet; she takes down only those there are")] public SceneObject? planka1;
    [Optional("the attic stairs' planks are not nailed up yet; she takes down only those there are")] public SceneObject? planka2;
    [Optional("the attic stairs' planks are not nailed up yet; she takes down only those there are")] public SceneObject? planka3;
    public SceneObject? camSound;
    public bool doorClosed;
    public bool firstTime;
    public bool playerEscaped;

    private EnemyAIHagwyn? Enemy => hagwyn?.GetComponent<EnemyAIHagwyn>();

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(EnemyTags.Player))
        {
            if (Enemy is { } e)
            {
                e.playerInPrison = false;
                e.playerHiding = false;
            }
            playerEscaped = true;
            return;
        }
        if (!o.CompareTag(EnemyTags.hagwyn) || playerEscaped || Enemy is not { } enemy || enemy.seePlayer) return;
        if (firstTime)
        {
            enemy.prisondoorClosed = false;
            return;
        }
        firstTime = true;
        enemy.prisondoorClosed = true;
        enemy.startTimerSearch = true;
        enemy.hagwynHearObject = false;
        enemy.timerSearch = SearchAlreadyDone;
        noiceObjects?.SetActive(false);
        var lamp = camSound?.GetComponent<camLampBlink>();
        if (lamp != null) lamp.soundOff = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.CompareTag(EnemyTags.hagwyn) && Enemy is { seePlayer: true }) doorClosed = false;
    }
}
