namespace Games.Scripts.Data;

// the upgrade screen's tiles and the pictures the upgrade table names
public static partial class ConfigValidator
{
    /// <summary>
    /// The tiles of the upgrade screen: each names a unit with a row in the upgrade table, once;
    /// and the pictures of the table (each unit's, the normal and the selected tile background)
    /// are in the catalogue.
    /// </summary>
    /// <param name="tileUnitIds">the unit id of each tile, in display order</param>
    /// <param name="catalogueHas">tells whether the catalogue holds a key; without it, keys are not looked up</param>
    public static List<ConfigError> ValidateUpgradeScreen(string file, IReadOnlyList<int> tileUnitIds, SOPlayerUnitUpgradeConfig? upgrades, Func<string, bool>? catalogueHas = null)
    {
        var errors = new List<ConfigError>();
        var seen = new HashSet<int>();
        for (var i = 0; i < tileUnitIds.Count; i++)
        {
            var unitId = tileUnitIds[i];
            var row = Row("tiles", i);
            if (upgrades?.GetUnitInfo(unitId) == null)
            {
                errors.Add(new ConfigError(file, row, "unitId", $"{nameof(SOPlayerUnitUpgradeConfig)} has no row for unit {Num(unitId)}; the tile is hidden"));
            }
            else if (!seen.Add(unitId))
            {
                errors.Add(new ConfigError(file, row, "unitId", $"unit {Num(unitId)} has an earlier tile"));
            }
        }

        if (upgrades == null || catalogueHas == null)
        {
            return errors;
        }

        var table = nameof(SOPlayerUnitUpgradeConfig) + ".json";
        for (var i = 0; i < upgrades.lstPlayerUnit.Count; i++)
        {
            var unit = upgrades.lstPlayerUnit[i];
            InCatalogue(errors, table, Row("lstPlayerUnit", i, unit.UnitName ?? ""), "UnitImg", unit.UnitImg.Key, catalogueHas);
        }

        InCatalogue(errors, table, "", "PanelUnit", upgrades.PanelUnit.Key, catalogueHas);
        InCatalogue(errors, table, "", "PanelUnitSelected", upgrades.PanelUnitSelected.Key, catalogueHas);
        return errors;
    }

    private static void InCatalogue(List<ConfigError> errors, string file, string row, string field, string key, Func<string, bool> catalogueHas)
    {
        if (key.Length == 0)
        {
            errors.Add(new ConfigError(file, row, field, "no picture is named"));
        }
        else if (!catalogueHas(key))
        {
            errors.Add(new ConfigError(file, row, field, $"no picture in the catalogue is named '{key}'"));
        }
    }
}
