using System.Text.Json;
using System.Text.Json.Serialization;
using Games.Scripts.Core;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Support;

namespace Stonecrest.Game.Tests.Startup;

/// <summary>
/// Base of start-up tests: data files packed into a temporary "installed" folder (and a copy to
/// serve as a remote source), saves and cache in the same temporary folder, and the test
/// configuration classes with their decoders. File work runs on real threads, so waits step
/// frames in real time.
/// </summary>
public abstract class StartupTest : GameTest
{
    protected StartupTest()
        : this(Path.Combine(Path.GetTempPath(), "stonecrest-startup-" + Guid.NewGuid().ToString("N")))
    {
    }

    private StartupTest(string root)
        : base(new DataFolders(Path.Combine(root, "user"), Path.Combine(root, "cache")))
    {
        Root = root;
        Directory.CreateDirectory(DataFolder);
        File.WriteAllText(Path.Combine(DataFolder, "SOAlpha.json"), "{\"value\":1}");
        File.WriteAllText(Path.Combine(DataFolder, "SOBeta.json"), "{\"value\":2,\"note\":\"" + new string('b', 120_000) + "\"}");
        Packed = ContentPacker.Pack(DataFolder, InstalledFolder);
        ContentPacker.Pack(DataFolder, SourceFolder);
        Wire();
    }

    protected string Root { get; }

    protected string DataFolder => Path.Combine(Root, "data");

    protected string InstalledFolder => Path.Combine(Root, "installed");

    protected string SourceFolder => Path.Combine(Root, "source");

    protected ContentCatalogFile Packed { get; }

    protected AssetCatalog Catalog => AssetCatalog.Current;

    /// <summary>Points the catalogue at the test folders and registers the decoders; again after each restart.</summary>
    protected virtual void Wire()
    {
        Catalog.InstalledFolder = InstalledFolder;
        Catalog.RegisterDecoder(nameof(SOAlpha), (bytes, file) => TestConfigJson.Decode(bytes, file, TestConfigJson.Default.SOAlpha));
        Catalog.RegisterDecoder(nameof(SOBeta), (bytes, file) => TestConfigJson.Decode(bytes, file, TestConfigJson.Default.SOBeta));
    }

    protected void RestartAndWire()
    {
        Restart();
        Wire();
    }

    /// <summary>A holder listing every packed entry, as the game's content makes it.</summary>
    protected AddressableDataHolder HolderOfPackedEntries()
    {
        var holder = new AddressableDataHolder();
        foreach (var entry in Packed.Entries)
        {
            holder.dataReferenceInfos.Add(new DataReferenceInfo { typeName = entry.Type, dataRef = new DataReference(entry.Guid) });
        }

        Catalog.AddBuiltIn(AddressableDataHolder.RESOURCE_FOLDER, holder);
        return holder;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, in real time; each frame runs <paramref name="eachFrame"/> after it.</summary>
    protected void StepUntil(Func<bool> done, Action? eachFrame = null, double seconds = 1.0 / 60.0)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!done())
        {
            if (DateTime.UtcNow > until)
            {
                throw new TimeoutException("the start-up did not finish");
            }

            Frame(seconds);
            eachFrame?.Invoke();
            Thread.Sleep(1);
        }
    }

    protected T Await<T>(T operation) where T : IYieldable
    {
        StepUntil(() => operation.IsDone);
        return operation;
    }

    public override void Dispose()
    {
        base.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // a temp folder left behind is harmless
        }
    }
}

public sealed class SOAlpha : ScriptableObjectSingleton<SOAlpha>
{
    public int value;
}

public sealed class SOBeta : ScriptableObjectSingleton<SOBeta>
{
    public int value;
    public string note = "";
}

public sealed class SOGamma : AddressScriptableSingleton<SOGamma>
{
    public int value;
}

[JsonSourceGenerationOptions(IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SOAlpha))]
[JsonSerializable(typeof(SOBeta))]
internal sealed partial class TestConfigJson : JsonSerializerContext
{
    public static object Decode<T>(ReadOnlyMemory<byte> bytes, string fileName, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(bytes.Span, type) ?? throw new InvalidDataException($"{fileName}: empty");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{fileName}: field {ex.Path} is wrong", ex);
        }
    }
}
