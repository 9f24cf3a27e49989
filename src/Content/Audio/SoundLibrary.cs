using System.Collections.Concurrent;
using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Audio;

/// <summary>
/// The game's sounds by name. Generating is deterministic: a clip depends only on its recipe, so it can be
/// made at start-up, in parallel, or read from a cache keyed by <see cref="VersionHash"/>.
/// </summary>
public sealed class SoundLibrary
{
    private const float SilenceThreshold = 1e-4f;
    private readonly Dictionary<string, SoundRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];

    public SoundLibrary(IEnumerable<SoundRecipe> recipes)
    {
        foreach (SoundRecipe recipe in recipes)
        {
            if (!_recipes.TryAdd(recipe.Name, recipe))
            {
                throw new ArgumentException($"Two sound recipes are named '{recipe.Name}'.", nameof(recipes));
            }
            _names.Add(recipe.Name);
        }
        VersionHash = ComputeVersionHash();
    }

    /// <summary>Every recipe of the game.</summary>
    public static SoundLibrary Default { get; } = new(SoundRecipes.All());

    public IReadOnlyList<string> Names => _names;

    /// <summary>
    /// Changes whenever a recipe is added, removed, renamed or re-versioned, and whenever this assembly's code
    /// changes (its deterministic build id), since a change to a filter changes every sound made with it.
    /// </summary>
    public string VersionHash { get; }

    public bool Contains(string name) => _recipes.ContainsKey(name);

    public SoundRecipe Recipe(string name) =>
        _recipes.TryGetValue(name, out SoundRecipe? recipe) ? recipe
            : throw new KeyNotFoundException($"No sound recipe named '{name}'.");

    /// <summary>The numbered variants of a set, in order: "footstepGrus" gives "footstepGrus1", "footstepGrus2"...</summary>
    public IReadOnlyList<string> Variants(string setName)
    {
        var found = new List<string>();
        for (int i = 1; _recipes.ContainsKey(setName + i); i++)
        {
            found.Add(setName + i);
        }
        return found;
    }

    public PcmClip Generate(string name) => Finish(Recipe(name));

    /// <summary>All clips, rendered in parallel, in <see cref="Names"/> order.</summary>
    public IReadOnlyList<PcmClip> GenerateAll()
    {
        var clips = new PcmClip[_names.Count];
        // Loops (the long renders) first, so that no thread is left holding a long one at the end.
        var order = Enumerable.Range(0, _names.Count).OrderBy(i => _recipes[_names[i]].Loop ? 0 : 1).ToArray();
        var partitioner = Partitioner.Create(order, loadBalance: true);
        Parallel.ForEach(partitioner, i => clips[i] = Generate(_names[i]));
        return clips;
    }

    private static PcmClip Finish(SoundRecipe recipe)
    {
        var synth = new Synth(recipe.SampleRate, recipe.Seed);
        float[] raw = recipe.Render(synth);
        foreach (float x in raw)
        {
            if (!float.IsFinite(x))
            {
                throw new InvalidOperationException($"Sound recipe '{recipe.Name}' produced a non-finite sample.");
            }
        }
        Signal.RemoveDc(raw, recipe.SampleRate);
        float[] samples;
        if (recipe.Loop)
        {
            samples = Signal.MakeLoop(raw, synth.ToSamples(recipe.LoopCrossfade));
            float mean = Signal.Mean(samples);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] -= mean;
            }
        }
        else
        {
            float peak = Signal.Peak(raw);
            int audible = Math.Max(1, Signal.AudibleLength(raw, peak * SilenceThreshold));
            samples = raw[..Math.Min(raw.Length, audible + synth.ToSamples(0.01f))];
            // A long tail fade: reverb tails that outlast the buffer end in silence, not a cut.
            Signal.FadeOut(samples, Math.Min(samples.Length / 4, synth.ToSamples(0.25f)));
        }
        Signal.NormalizePeak(samples, recipe.PeakDb);
        return new PcmClip(recipe.Name, samples, recipe.SampleRate, 1, recipe.Loop);
    }

    private string ComputeVersionHash()
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in typeof(SoundLibrary).Assembly.ManifestModule.ModuleVersionId.ToByteArray())
        {
            h = (h ^ b) * 1099511628211UL;
        }
        foreach (string name in _names)
        {
            h = (h ^ SynthRandom.Hash(name)) * 1099511628211UL;
            h = (h ^ (ulong)_recipes[name].Version) * 1099511628211UL;
            h = (h ^ (ulong)_recipes[name].SampleRate) * 1099511628211UL;
        }
        return h.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }
}
