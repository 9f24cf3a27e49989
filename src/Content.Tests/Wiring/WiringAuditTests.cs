/*
 * Loads each scene in a headless host, gathers its wiring faults and compares them with the known
 * gaps in both directions, so a new fault and an outdated entry both fail. Runs lists what to
 * load; Audit plays each run until it is ready or out of time, then merges logged errors and
 * WiringAudit's findings into one dictionary from finding key to run labels. The other two tests
 * load no scene: they check the lookup tables' attributes and the gap list itself.
 */
using System.Text;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Wiring;

/// <summary>
/// Every real scene, loaded as a player meets it, held to its behaviours' wiring: the house in each layout and mode
/// (and once in nightmare mode) through its first morning, the splash, the menu and the ending.
/// </summary>
public class WiringAuditTests
{
    /// <summary>
    /// Indexed by mode number, so it needs an entry for each mode that Runs passes to House.
    /// </summary>
    private static readonly string[] ModeNames = ["Normal", "Easy", "Hard", "Extreme", "Practise"];

    /// <summary>A scene to load: its name, a label for the report, its settings and when its start-up is over.</summary>
    public sealed record Run(string Scene, string Label, Dictionary<string, int> Settings, Func<HeadlessHost, bool> Ready, float MaxSeconds);

    /// <summary>
    /// Gives 29 runs: 5 layouts by 5 modes is 25, one nightmare run makes 26 for the house, then
    /// three other scenes.
    /// </summary>
    public static IEnumerable<Run> Runs()
    {
        for (int layout = 1; layout <= 5; layout++)
            for (int mode = 0; mode <= 4; mode++)
                yield return House(layout, mode, nightmare: false);
        yield return House(1, GameModes.Normal, nightmare: true);
        // A condition that is never true lets the scene play for its whole time limit; Audit
        // treats running out of time as a fault only for the house.
        yield return new Run(GameScenes.Splash, "Splash", [], _ => false, 2f);
        yield return new Run(GameScenes.Menu, "Menu", [], _ => false, 2f);
        yield return new Run(GameScenes.End, "EndScene", [], _ => false, 3f);
    }

    private static Run House(int layout, int mode, bool nightmare)
    {
        var settings = new Dictionary<string, int> { [SettingsKeys.randomNR] = layout, [SettingsKeys.DiffData] = mode };
        if (nightmare) settings[SettingsKeys.NightMareOnOff] = 1;
        // Labels must differ between runs: Add drops a repeated one, and Where uses them to find
        // the scene again.
        var label = $"layout {layout} {ModeNames[mode]}{(nightmare ? " nightmare" : "")}";
        // Through the first morning: the player up and she awake, every start-up hook run.
        return new Run(GameScenes.House, label, settings,
            h => h.Find(SceneNames.Player) != null && h.Find(SceneNames.HagwynParent)?.GetComponent<EnemyAIHagwyn>()?.Enabled == true, 45f);
    }

    /// <summary>What each finding key was seen in.</summary>
    public static SortedDictionary<string, List<string>> Audit(IEnumerable<Run> runs)
    {
        var seen = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var run in runs)
        {
            // Each run gets its own host, and behaviour errors are logged instead of thrown, so
            // one failing behaviour does not hide the rest of the findings.
            var host = new HeadlessHost(ContentScenes.CreateRegistry(),
                    new HostOptions { Settings = run.Settings, FrameTime = 1f / 30f, ThrowOnBehaviourError = false })
                .Start(run.Scene);
            bool ready = host.RunUntil(() => run.Ready(host), run.MaxSeconds);
            if (!ready && run.Scene == GameScenes.House) Add(seen, $"{run.Scene} | - | first morning: never ended", run.Label);
            // Findings are filed under run.Scene, so the audit stops if the start-up has moved on
            // to another scene.
            Assert.Equal(run.Scene, host.World.CurrentScene);
            // Errors also empties the log, so the later call reports just what the template copies
            // caused.
            Errors(host, run, seen, "start-up");
            foreach (var f in WiringAudit.Scan(host.World, run.Scene)) Add(seen, f.Key, run.Label);
            // Must follow Scan, because it adds copies to the world and advances a frame.
            foreach (var f in WiringAudit.ScanTemplates(host.World, run.Scene, n => host.Frames(n))) Add(seen, f.Key, run.Label);
            Errors(host, run, seen, "a template's copy");
        }

        return seen;
    }

    private static void Errors(HeadlessHost host, Run run, SortedDictionary<string, List<string>> seen, string when)
    {
        foreach (var e in host.World.Errors)
        {
            // The first game or content frame becomes part of the key, so the same exception from
            // two places gives two findings. Without such a frame the key ends in a space, which a
            // known-gap entry would have to match.
            var at = e.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains("Hagwyn.Game") || l.Contains("Hagwyn.Content"))?.Trim() ?? "";
            Add(seen, $"{run.Scene} | - | error in {when}: {e.GetType().Name}: {e.Message} {at}", run.Label);
        }

        host.World.ClearErrors();
    }

    private static void Add(SortedDictionary<string, List<string>> seen, string key, string label)
    {
        if (!seen.TryGetValue(key, out var list)) seen[key] = list = [];
        if (!list.Contains(label)) list.Add(label);
    }

    [Fact]
    public void EveryScene_LayoutAndMode_IsWired_ExceptTheKnownGaps()
    {
        var runs = Runs().ToList();
        var seen = Audit(runs);
        // Throws on a repeated finding, before any report is built.
        var known = KnownWiringGaps.All.ToDictionary(g => g.Finding, g => g.Fault, StringComparer.Ordinal);

        var report = new StringBuilder();
        var fresh = seen.Keys.Where(k => !known.ContainsKey(k)).ToList();
        if (fresh.Count > 0)
        {
            report.AppendLine($"{fresh.Count} wiring faults:");
            foreach (var k in fresh) report.AppendLine($"  {k}   [{Where(seen[k], runs)}]");
        }

        var stale = known.Keys.Where(k => !seen.ContainsKey(k)).ToList();
        if (stale.Count > 0)
        {
            report.AppendLine($"{stale.Count} known gaps no longer occur; take them off {nameof(KnownWiringGaps)}:");
            foreach (var k in stale) report.AppendLine($"  {k}   ({known[k]})");
        }

        Assert.True(report.Length == 0, report.ToString());
    }

    [Fact]
    public void EveryLookedUpNameAndTag_SaysWhereItLives()
    {
        // Null means the field has neither attribute; an optional one gives an empty list and
        // passes.
        var silent = WiringAudit.Entries().Where(e => e.Scenes == null).Select(e => $"{e.Where} \"{e.Value}\"").ToList();
        Assert.True(silent.Count == 0, "looked up without [InScene] or [Optional]: " + string.Join(", ", silent));
        // Lookups skips entries whose scenes do not include the loaded one, so a misspelt scene
        // name would otherwise go unchecked without a sound.
        var unknown = WiringAudit.Entries().SelectMany(e => e.Scenes ?? []).Distinct()
            .Where(s => s is not (GameScenes.Splash or GameScenes.Menu or GameScenes.House or GameScenes.End)).ToList();
        Assert.Empty(unknown);
    }

    [Fact]
    public void KnownGaps_EachNameTheFaultItBelongsTo()
    {
        Assert.All(KnownWiringGaps.All, g => Assert.False(string.IsNullOrWhiteSpace(g.Fault), g.Finding));
        Assert.Equal(KnownWiringGaps.All.Length, KnownWiringGaps.All.Select(g => g.Finding).Distinct().Count());
    }

    /// <summary>"every house run", or the runs by label.</summary>
    private static string Where(List<string> labels, List<Run> runs)
    {
        // A key begins with its scene, so the first matching run settles the scene for all the
        // labels. With 26 house labels the text is "every run of" the house; a scene with a single
        // run prints its label instead.
        var scene = runs.Where(r => labels.Contains(r.Label)).Select(r => r.Scene).FirstOrDefault();
        int all = runs.Count(r => r.Scene == scene);
        return labels.Count == all && all > 1 ? $"every run of {scene}" : string.Join("; ", labels);
    }
}
