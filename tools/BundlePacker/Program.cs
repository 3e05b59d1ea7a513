using Stonecrest.Engine.Assets;

namespace Stonecrest.Tools.BundlePacker;

/// <summary>Build step: packs the content data folder into bundles and their catalogue file.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: BundlePacker DATA_FOLDER OUT_FOLDER");
            return 2;
        }

        try
        {
            var catalog = ContentPacker.Pack(args[0], args[1]);
            Console.WriteLine($"BundlePacker: {catalog.Entries.Count} data files packed into {Path.GetFullPath(args[1])}");
            return 0;
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // the build shows this line as the error
            Console.Error.WriteLine($"error: {ex.Message}");
            return 1;
        }
    }
}
