using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// A hint text that slides down a little each frame for three seconds and then hides itself, ready to slide
/// again from the top. It slides by itself only on its first showing; after that whoever shows it again sets
/// <see cref="travelDown"/>.
/// </summary>
public abstract class SlidingText : Behaviour
{
    public bool travelDown;
    public float timer = ShowTime;

    public const float ShowTime = 3f;
    /// <summary>A fixed step per frame, not per second: the slide is as long as the frames are many.</summary>
    public const float StepPerFrame = 0.001f;

    /// <summary>The local height the text starts from.</summary>
    protected abstract float StartHeight { get; }

    protected override void OnCreate()
    {
        SetHeight(StartHeight);
        travelDown = true;
    }

    protected override void OnFrame()
    {
        if (!travelDown) return;
        timer -= Time.DeltaTime;
        var p = Transform.LocalPosition;
        SetHeight(p.Y - StepPerFrame);
        if (timer < 0f)
        {
            travelDown = false;
            timer = ShowTime;
            SetHeight(StartHeight);
            SceneObject.SetActive(false);
        }
    }

    private void SetHeight(float y)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = y };
    }
}
