/*
 * Works out both texture offsets from the clock alone each frame, so nothing is carried between
 * frames.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>Moves the water's textures: the pond's surface rocks gently to and fro, the pipe's water runs.</summary>
public class WaterMovement : Behaviour
{
    public MeshRenderer? waterSurface;
    public MeshRenderer? pipeWater;

    protected override void OnFrame()
    {
        float t = Time.Now;
        if (waterSurface != null)
        {
            // One trip there and back takes 2 / 0.2 = 10 seconds, peaking at 0.05.
            float p = 0.05f * PingPong(0.2f * t, 1f);
            waterSurface.Material.TextureOffset = new Vector2(p, p);
        }
        if (pipeWater != null) pipeWater.Material.TextureOffset = new Vector2(Frac(0.2f * t), Frac(1.3f * t));
    }

    public static float PingPong(float t, float length)
    {
        // With length 1, t = 1.5 is on the way back and gives 0.5.
        float m = t % (2f * length);
        return m <= length ? m : 2f * length - m;
    }

    public static float Frac(float v) => v - MathF.Floor(v);
}
