namespace Hagwyn.Content.Textures;

/// <summary>
/// A named texture and the painter that makes it; the seed comes from the name. A figure's atlas does not tile
/// and is painted at <see cref="Scale"/> times the library's size, since it is seen from close by.
/// </summary>
public sealed record TextureRecipe(string Name, Func<Canvas, uint, byte[]> Paint, bool Tiles = true, int Scale = 1)
{
    public uint Seed
    {
        get
        {
            uint h = 2166136261u;
            foreach (char c in Name)
            {
                h = (h ^ c) * 16777619u;
            }
            return h;
        }
    }
}
