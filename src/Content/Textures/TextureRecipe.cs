namespace Hagwyn.Content.Textures;

/// <summary>A named texture and the painter that makes it; the seed comes from the name.</summary>
public sealed record TextureRecipe(string Name, Func<Canvas, uint, byte[]> Paint)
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
