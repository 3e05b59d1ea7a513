using Games.Scripts.Ui;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

// the popup catalogue, and the rules every view catalogue shares
public static partial class ConfigValidator
{
    /// <summary>
    /// The popup catalogue: each row names a popup class and a template in the catalogue that
    /// carries that class; the first row of a class serves.
    /// </summary>
    /// <param name="findClass">the popup class of a class name, or none</param>
    /// <param name="findTemplate">the catalogue entry of a key (a template), or none</param>
    public static List<ConfigError> ValidatePopups(string file, PopupData data, Func<string, Type?> findClass, Func<string, object?> findTemplate) =>
        ValidateViewRows(file, "popups", "popup", data.popups, findClass, findTemplate);

    private static List<ConfigError> ValidateViewRows<TView>(string file, string list, string kind, IReadOnlyList<IViewRow<TView>> rows, Func<string, Type?> findClass, Func<string, object?> findTemplate)
        where TView : UIBaseView
    {
        var errors = new List<ConfigError>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Count; i++)
        {
            var info = rows[i];
            var row = Row(list, i, info.Name);
            var viewClass = findClass(info.TypeName);
            if (viewClass == null)
            {
                errors.Add(new ConfigError(file, row, "typeName", $"no {kind} class is named '{info.TypeName}'; the row is never used"));
            }
            else if (!seen.Add(info.TypeName))
            {
                errors.Add(new ConfigError(file, row, "typeName", $"an earlier row names {info.TypeName}; the first one is used"));
            }

            var key = info.Template.AssetGuid;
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
            else if (viewClass != null && !Carries(template, viewClass))
            {
                errors.Add(new ConfigError(file, row, "popupRef", $"template '{key}' carries no {info.TypeName}"));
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
