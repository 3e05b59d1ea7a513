using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

// the popup catalogue
public static partial class ConfigValidator
{
    /// <summary>
    /// The popup catalogue: each row names a popup class and a template in the catalogue that
    /// carries that class; the first row of a class serves.
    /// </summary>
    /// <param name="findClass">the popup class of a class name, or none</param>
    /// <param name="findTemplate">the catalogue entry of a key (a template), or none</param>
    public static List<ConfigError> ValidatePopups(string file, PopupData data, Func<string, Type?> findClass, Func<string, object?> findTemplate)
    {
        var errors = new List<ConfigError>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < data.popups.Count; i++)
        {
            var info = data.popups[i];
            var row = Row("popups", i, info.name);
            var popupClass = findClass(info.typeName);
            if (popupClass == null)
            {
                errors.Add(new ConfigError(file, row, "typeName", $"no popup class is named '{info.typeName}'; the row is never used"));
            }
            else if (!seen.Add(info.typeName))
            {
                errors.Add(new ConfigError(file, row, "typeName", $"an earlier row names {info.typeName}; the first one is used"));
            }

            var key = info.popupRef.AssetGuid;
            if (key.Length == 0)
            {
                errors.Add(new ConfigError(file, row, "popupRef", "no template is named"));
                continue;
            }

            var template = findTemplate(key) switch
            {
                Entity entity => entity,
                Component component => component.Entity,
                _ => null,
            };
            if (template == null)
            {
                errors.Add(new ConfigError(file, row, "popupRef", $"no template in the catalogue is named '{key}'"));
            }
            else if (popupClass != null && !Carries(template, popupClass))
            {
                errors.Add(new ConfigError(file, row, "popupRef", $"template '{key}' carries no {info.typeName}"));
            }
        }

        return errors;
    }

    private static bool Carries(Entity template, Type type)
    {
        foreach (var component in template.Components)
        {
            if (type.IsInstanceOfType(component))
            {
                return true;
            }
        }

        return false;
    }
}
