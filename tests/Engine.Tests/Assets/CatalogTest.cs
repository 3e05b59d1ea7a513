using System.Text.Json;
using System.Text.Json.Serialization;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;

namespace Stonecrest.Engine.Tests.Assets;

/// <summary>
/// Base of catalogue tests: a temporary folder with data files packed into a source folder, an
/// installed folder and a cache, and a runtime over them. File and network work runs on real
/// threads, so waits step frames in real time.
/// </summary>
public abstract class CatalogTest : IDisposable
{
    protected CatalogTest()
    {
        Root = Path.Combine(Path.GetTempPath(), "stonecrest-assets-" + Guid.NewGuid().ToString("N"));
        DataFolder = Path.Combine(Root, "data");
        SourceFolder = Path.Combine(Root, "source");
        InstalledFolder = Path.Combine(Root, "installed");
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(InstalledFolder);
        Logs = new CaptureLogSink();
        Runtime = NewRuntime();
    }

    protected string Root { get; }

    protected string DataFolder { get; }

    protected string SourceFolder { get; }

    protected string InstalledFolder { get; }

    protected string CacheFolder => Path.Combine(Root, "cache");

    protected string CachedBundles => Path.Combine(CacheFolder, "bundles");

    protected CaptureLogSink Logs { get; }

    protected Runtime Runtime { get; private set; }

    protected AssetCatalog Catalog => AssetCatalog.Current;

    /// <summary>Writes a data file whose decoded asset carries <paramref name="value"/>.</summary>
    protected void WriteData(string fileName, int value, int padding = 0) =>
        File.WriteAllText(Path.Combine(DataFolder, fileName), $"{{\"value\":{value},\"note\":\"{new string('x', padding)}\"}}");

    protected ContentCatalogFile PackSource() => ContentPacker.Pack(DataFolder, SourceFolder);

    /// <summary>Points the catalogue at <paramref name="source"/> and initialises it.</summary>
    protected CatalogInit Init(string? source = null)
    {
        Catalog.SourceOverride = source ?? SourceFolder;
        return Await(Catalog.InitializeAsync());
    }

    /// <summary>Ends this runtime and starts another over the same folders, as a second launch would.</summary>
    protected void Restart(AppSettings? settings = null, bool awaitWorkers = false)
    {
        Runtime.Dispose();
        Runtime = NewRuntime(settings, awaitWorkers);
    }

    /// <summary>Steps frames until the operation is done (in real time: work runs on other threads).</summary>
    protected T Await<T>(T operation) where T : IYieldable
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!operation.IsDone)
        {
            if (DateTime.UtcNow > until)
            {
                throw new TimeoutException($"{operation.GetType().Name} did not finish");
            }

            Runtime.Step(1.0 / 60.0);
            if (!operation.IsDone)
            {
                Thread.Sleep(1);
            }
        }

        return operation;
    }

    protected static string[] FilesIn(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray() : Array.Empty<string>();

    public virtual void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // a temp folder left behind is harmless
        }

        GC.SuppressFinalize(this);
    }

    private Runtime NewRuntime(AppSettings? settings = null, bool awaitWorkers = false)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            LogSinks = new ILogSink[] { Logs },
            Folders = new DataFolders(Path.Combine(Root, "user"), CacheFolder),
            Settings = settings,
            AwaitWorkers = awaitWorkers,
        });
        var catalog = AssetCatalog.Current;
        catalog.InstalledFolder = InstalledFolder;
        catalog.RegisterDecoder("SOTest", TestConfig.Decode);
        return runtime;
    }
}

/// <summary>A small configuration asset for the tests, read like the game's: source-generated JSON, errors naming file and field.</summary>
public sealed class TestConfig : DataAsset
{
    public int value;
    public string note = "";

    public static object Decode(ReadOnlyMemory<byte> bytes, string fileName)
    {
        try
        {
            return JsonSerializer.Deserialize(bytes.Span, TestJsonContext.Default.TestConfig)
                ?? throw new InvalidDataException($"{fileName}: empty");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{fileName}: field {ex.Path} is wrong", ex);
        }
    }
}

[JsonSourceGenerationOptions(IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(TestConfig))]
internal sealed partial class TestJsonContext : JsonSerializerContext
{
}
