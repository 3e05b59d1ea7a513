using Games.Scripts.Core;
using Stonecrest.Engine.Assets;

namespace Stonecrest.Content.Startup;

/// <summary>Makes the configuration-asset holder: one entry per configuration file the build packed, so a new data file is listed by itself.</summary>
public static class ConfigurationHolder
{
    public static AddressableDataHolder Build(ContentCatalogFile? catalog)
    {
        var holder = new AddressableDataHolder { name = nameof(AddressableDataHolder) };
        if (catalog == null)
        {
            return holder;
        }

        foreach (var entry in catalog.Entries)
        {
            if (entry.Labels.Contains(ContentPacker.CONFIG_LABEL))
            {
                holder.dataReferenceInfos.Add(new DataReferenceInfo { typeName = entry.Type, dataRef = new DataReference(entry.Guid) });
            }
        }

        return holder;
    }
}
