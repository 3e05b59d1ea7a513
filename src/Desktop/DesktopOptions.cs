using System.Globalization;

namespace Stonecrest.Desktop;

/// <summary>Command-line options of the desktop game.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    /// <summary>Run this many frames, then exit 0.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as a PNG here before exiting.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Write the fight's art sheets here (and beside it with _small) instead of running the game.</summary>
    public string? ArtSheet { get; init; }

    /// <summary>A developer scene to open instead of the game (an unknown name is reported and the game starts as usual).</summary>
    public string? Scene { get; init; }

    /// <summary>Adds the developer's popups behind a "DEV" button, to try popups, the tab bar and sounds.</summary>
    public bool Dev { get; init; }

    /// <summary>Developer aid: the game plays itself.</summary>
    public bool Autoplay { get; init; }

    public const string USAGE = "usage: Stonecrest [--data-dir DIR] [--frames N] [--screenshot FILE.png] [--scene NAME] [--dev] [--autoplay]";

    /// <summary>Reads the options; a wrong one gives an error text instead.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--data-dir":
                    var dir = Next();
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        return (null, "--data-dir needs a folder");
                    }

                    options = options with { DataDir = dir };
                    break;
                case "--frames":
                    var text = Next();
                    if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return (null, "--frames needs a whole number of 1 or more");
                    }

                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    var file = Next();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        return (null, "--screenshot needs a file name");
                    }

                    options = options with { Screenshot = file };
                    break;
                case "--art-sheet":
                    var sheet = Next();
                    if (string.IsNullOrWhiteSpace(sheet))
                    {
                        return (null, "--art-sheet needs a file name");
                    }

                    options = options with { ArtSheet = sheet };
                    break;
                case "--scene":
                    var scene = Next();
                    if (string.IsNullOrWhiteSpace(scene))
                    {
                        return (null, "--scene needs a scene name");
                    }

                    options = options with { Scene = scene };
                    break;
                case "--dev":
                    options = options with { Dev = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--help" or "-h":
                    return (null, USAGE);
                default:
                    return (null, $"unknown option '{arg}'\n{USAGE}");
            }
        }

        return (options, null);
    }
}
