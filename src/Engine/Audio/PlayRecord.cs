using System.Numerics;

namespace Hagwyn.Engine.Audio;

/// <summary>One clip started, as the headless record keeps it for tests.</summary>
/// <param name="Time">Unscaled seconds since the world started.</param>
/// <param name="Frame">The frame it started in.</param>
/// <param name="Clip">The clip's name.</param>
/// <param name="Source">The source's scene object name; null for a sound at a point.</param>
/// <param name="OneShot">A one-shot or a sound at a point rather than the source's main clip.</param>
/// <param name="Position">Where it played.</param>
public readonly record struct PlayRecord(double Time, long Frame, string Clip, string? Source, bool OneShot, Vector3 Position);
