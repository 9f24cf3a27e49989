/*
 * Checks the game's sound library in two ways. The signal tests measure the rendered default clips
 * for level, offset, length, loop seams and quiet edges, sharing one lazy render of them all. The
 * other tests generate single clips or build tiny libraries of their own to pin down names,
 * errors, the version hash and the 16-bit conversion. Tests that walk many clips gather their
 * faults in a list and assert once at the end, so one run names each failing clip.
 */
using Hagwyn.Content.Audio;
using Hagwyn.Content.Audio.Dsp;

namespace Hagwyn.Content.Tests.Audio;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Rendered on first use and then shared by the tests that read it, so a test must not write
    /// into these sample arrays.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<PcmClip>> AllClips = new(() => SoundLibrary.Default.GenerateAll());

    [Fact]
    public void Every_clip_is_finite_unclipped_centred_and_at_its_level()
    {
        var faults = new List<string>();
        foreach (PcmClip clip in AllClips.Value)
        {
            SoundRecipe recipe = SoundLibrary.Default.Recipe(clip.Name);
            float peak = Signal.Peak(clip.Samples);
            // Converts the linear peak to decibels relative to full scale: 0.5 gives about -6.02,
            // and 1 gives 0. An all-zero clip gives negative infinity, which fails the level check
            // below.
            float peakDb = 20f * MathF.Log10(peak);
            // NaN makes ordered comparisons false, so it could slip past the numeric limits below;
            // hence a check of its own.
            if (clip.Samples.Any(x => !float.IsFinite(x)))
            {
                faults.Add($"{clip.Name}: non-finite sample");
            }
            // Two separate limits: a fixed ceiling of -0.99 dBFS, about 0.892 linear, and a 0.05
            // dB tolerance around the recipe's own level. A recipe that asks for more than the
            // ceiling fails even when the render hits its level.
            if (peakDb > -0.99f || MathF.Abs(peakDb - recipe.PeakDb) > 0.05f)
            {
                faults.Add($"{clip.Name}: peak {peakDb:F2} dBFS, wanted {recipe.PeakDb}");
            }
            if (MathF.Abs(Signal.Mean(clip.Samples)) > 0.002f)
            {
                faults.Add($"{clip.Name}: DC offset {Signal.Mean(clip.Samples)}");
            }
            if (Signal.Rms(clip.Samples) < 0.005f)
            {
                faults.Add($"{clip.Name}: nearly silent");
            }
            if (clip.Duration < 0.1f || clip.Duration > 40f)
            {
                faults.Add($"{clip.Name}: {clip.Duration:F2} s long");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Same_recipe_gives_the_same_samples()
    {
        SoundLibrary library = SoundLibrary.Default;
        foreach (string name in new[] { "doorOpen", "skratt", "footstepGrus2", "houseAmbience" })
        {
            // The arrays are compared element by element without tolerance, so the noise in a
            // recipe has to repeat exactly from one render to the next.
            Assert.Equal(library.Generate(name).Samples, library.Generate(name).Samples);
        }
    }

    [Fact]
    public void Variants_of_a_set_differ_from_each_other()
    {
        SoundLibrary library = SoundLibrary.Default;
        IReadOnlyList<string> steps = library.Variants("footstepConcrete");
        // The comparison is ordered, so this also fixes the numbering: it starts at 1 and ascends.
        Assert.Equal(["footstepConcrete1", "footstepConcrete2", "footstepConcrete3", "footstepConcrete4"], steps);
        Assert.NotEqual(library.Generate(steps[0]).Samples, library.Generate(steps[1]).Samples);
    }

    [Fact]
    public void Loops_join_without_a_click()
    {
        var faults = new List<string>();
        foreach (PcmClip clip in AllClips.Value.Where(c => c.Loop))
        {
            float[] x = clip.Samples;
            // The step across the seam must look like any other step of the signal, not a jump.
            float seam = MathF.Abs(x[0] - x[^1]);
            // Despite its name this ends up as the largest step between neighbouring samples, not
            // an average. If the biggest inner step is 0.08, a seam step of 0.05 passes and one of
            // 0.2 fails.
            float typical = 0f;
            for (int i = 1; i < x.Length; i++)
            {
                typical = MathF.Max(typical, MathF.Abs(x[i] - x[i - 1]));
            }
            if (seam > typical)
            {
                faults.Add($"{clip.Name}: seam step {seam}, largest inner step {typical}");
            }
            // And the level across the seam changes no more than it does anywhere inside the clip.
            int window = clip.SampleRate / 100;
            // RMS over a hundredth of a second, which is 441 values at 44100 Hz. The caller must
            // keep start + window within the array, or AsSpan throws.
            float Level(int start) => Signal.Rms(x.AsSpan(start, window));
            float largestInnerJump = 0f;
            // Windows lie end to end, each compared with the one before. A remainder shorter than
            // a window is left out here, but the seam check below measures its last window back
            // from the final sample and so includes it.
            for (int w = window; w + window <= x.Length; w += window)
            {
                largestInnerJump = MathF.Max(largestInnerJump, MathF.Abs(Level(w) - Level(w - window)));
            }
            float seamJump = MathF.Abs(Level(0) - Level(x.Length - window));
            if (seamJump > largestInnerJump)
            {
                faults.Add($"{clip.Name}: level jumps {seamJump} at the seam, at most {largestInnerJump} inside");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void One_shots_start_and_end_at_rest()
    {
        // A clip that starts or stops away from zero clicks each time it plays.
        var faults = new List<string>();
        foreach (PcmClip clip in AllClips.Value.Where(c => !c.Loop))
        {
            float[] x = clip.Samples;
            // The end is held ten times tighter than the start: 0.001 against 0.01.
            if (MathF.Abs(x[0]) > 0.01f || MathF.Abs(x[^1]) > 0.001f)
            {
                faults.Add($"{clip.Name}: starts at {x[0]:0.000}, ends at {x[^1]:0.000}");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void The_game_names_its_clips_by_these_names()
    {
        string[] expected =
        [
            "PCaught", "PCaughtNightmare", "playerHit", "hukaSig", "stand", "bedNer", "bedUpp", "manakin",
            "crossbowShoot", "crossbowLoad", "inCoffin", "OutCoffin", "landSound", "landBRSound", "fallFloor",
            "placeTavelbit", "gunShot", "inCar", "outCar", "shotgunLoad", "shotgunEmpty", "pickUpLoaded",
            "remoteSound", "exitDoorOpen", "doorOpen", "doorClose", "doorLockedLjud", "doorUnLockedLjud",
            "startText", "skratt", "knappLjud", "klockljud", "Music", "huntingMusic", "houseAmbience", "nightSound",
        ];
        // Passing the name as the message makes a failure say which clip is missing.
        Assert.All(expected, name => Assert.True(SoundLibrary.Default.Contains(name), name));
        Assert.Equal(4, SoundLibrary.Default.Variants("footstepHagwyn").Count);
        Assert.Equal(4, SoundLibrary.Default.Variants("Glaugh").Count);
    }

    [Fact]
    public void A_duplicate_name_or_an_unknown_name_is_refused()
    {
        var recipe = new SoundRecipe("x", s => s.Buffer(0.5f));
        // The duplicate is refused while the library is being built, the unknown name only when it
        // is asked for. Assert.Throws wants the exact exception type, so a derived one would fail.
        Assert.Throws<ArgumentException>(() => new SoundLibrary([recipe, recipe]));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Default.Generate("no such sound"));
    }

    [Fact]
    public void A_recipe_that_produces_nan_is_reported()
    {
        // The NaN sits between two zeros, so looking at the first and last samples would not find
        // it. Building the library succeeds; the error comes from Generate, when the recipe runs.
        var library = new SoundLibrary([new SoundRecipe("broken", s => [0f, float.NaN, 0f])]);
        Assert.Throws<InvalidOperationException>(() => library.Generate("broken"));
    }

    [Fact]
    public void The_version_hash_follows_the_recipes()
    {
        var a = new SoundLibrary([new SoundRecipe("x", s => s.Buffer(0.5f))]);
        var b = new SoundLibrary([new SoundRecipe("x", s => s.Buffer(0.5f)) { Version = 2 }]);
        var c = new SoundLibrary([new SoundRecipe("x", s => s.Buffer(0.5f))]);
        // Libraries a and c use separate but identical lambdas, so the hash cannot depend on which
        // delegate object a recipe holds. Between a and b only Version differs, and that alone
        // must change the hash.
        Assert.NotEqual(a.VersionHash, b.VersionHash);
        Assert.Equal(a.VersionHash, c.VersionHash);
    }

    [Fact]
    public void A_clip_becomes_an_engine_clip_of_the_same_samples_in_16_bit()
    {
        PcmClip clip = SoundLibrary.Default.Generate("knappLjud");
        Hagwyn.Engine.Audio.SoundClip engineClip = clip.ToSoundClip();
        Assert.Equal(clip.ToPcm16(), engineClip.Pcm);
        Assert.Equal((clip.Name, clip.SampleRate, clip.Duration), (engineClip.Name, engineClip.SampleRate, engineClip.Length));
    }

    [Fact]
    public void Pcm16_conversion_rounds_and_saturates()
    {
        var clip = new PcmClip("t", [0f, 1f, -1f, 0.5f, 2f], 44100, 1, false);
        // The scale is 32767 on both sides, so -1 gives -32767 and not -32768. The value 0.5 gives
        // 16383.5, which rounds up to 16384, and 2 is held at 32767 instead of wrapping round.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767 }, clip.ToPcm16());
    }
}
