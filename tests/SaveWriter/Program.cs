using Stonecrest.Engine.Core;
using Stonecrest.Engine.Storage;

namespace Stonecrest.SaveWriter;

/// <summary>
/// The process that is killed mid-save: over a data folder it writes saved values and stored
/// texts step after step until it is killed, printing each step's number once its writes returned.
/// </summary>
public static class Program
{
    public const string USAGE = "usage: Stonecrest.SaveWriter DATA_DIR FIRST_STEP";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || !long.TryParse(args[1], out var step) || step < 0)
        {
            Console.Error.WriteLine(USAGE);
            return 2;
        }

        using var runtime = new Runtime(new RuntimeOptions { Folders = DataFolders.Resolve(args[0]) });
        for (; ; step++)
        {
            SaveKillRun.WriteStep(step);
            Console.Out.WriteLine(step);
        }
    }
}
