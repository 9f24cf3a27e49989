using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Settings;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// Captions for the sounds that matter to play, for a player who cannot hear them: while "captionsOnOff" is 1,
/// each clip the world plays whose name starts with one of <see cref="clipPrefixes"/>, within its range of the
/// ears, shows its line at the bottom of the screen for a moment. The newest sound's line wins.
/// </summary>
public class Captions : Behaviour
{
    public const float ShowSeconds = 2.5f;

    /// <summary>The line at the bottom of the screen.</summary>
    public UIText? captionText;

    /// <summary>Shown while a caption is up (the line's backing).</summary>
    public SceneObject? captionHolder;

    /// <summary>A played clip whose name starts with the prefix at an index gets the caption at that index...</summary>
    public string[] clipPrefixes = [];
    public string[] captionTexts = [];

    /// <summary>...when it plays within this distance of the ears; 0 means anywhere.</summary>
    public float[] ranges = [];

    private int _seen;
    private float _timer;

    public static bool On(SettingsStore settings) => settings.GetInt(SettingsKeys.captionsOnOff) == 1;

    protected override void OnStart() => Hide();

    // Late, so that the sounds of this frame's behaviours are read in the frame they played.
    protected override void OnLateFrame()
    {
        var audio = World.GetSystem<AudioSystem>();
        var played = audio.Played;
        // The record drops its older half when full, and a test may clear it.
        if (played.Count < _seen) _seen = Math.Max(0, Math.Min(played.Count, _seen - AudioSystem.RecordCapacity / 2));
        if (!On(Settings))
        {
            _seen = played.Count;
            if (_timer > 0f) Hide();
            return;
        }

        var ears = audio.ListenerPosition;
        for (; _seen < played.Count; _seen++)
        {
            var record = played[_seen];
            int i = Match(record.Clip);
            if (i < 0) continue;
            float range = i < ranges.Length ? ranges[i] : 0f;
            if (range > 0f && System.Numerics.Vector3.Distance(record.Position, ears) > range) continue;
            Show(captionTexts[i]);
        }

        if (_timer > 0f)
        {
            _timer -= Time.UnscaledDeltaTime;
            if (_timer <= 0f) Hide();
        }
    }

    private int Match(string clip)
    {
        int n = Math.Min(clipPrefixes.Length, captionTexts.Length);
        for (int i = 0; i < n; i++)
            if (clip.StartsWith(clipPrefixes[i], StringComparison.Ordinal)) return i;
        return -1;
    }

    private void Show(string text)
    {
        if (captionText != null) captionText.Text = text;
        captionHolder?.SetActive(true);
        _timer = ShowSeconds;
    }

    private void Hide()
    {
        _timer = 0f;
        captionHolder?.SetActive(false);
    }
}
