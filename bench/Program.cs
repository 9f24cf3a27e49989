using Hagwyn.Bench.Content;

namespace Hagwyn.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        return args.FirstOrDefault() switch
        {
            "sounds" => SoundExport.Run(args[1..]),
            "textures" => TextureExport.Run(args[1..]),
            _ => 0,
        };
    }
}
