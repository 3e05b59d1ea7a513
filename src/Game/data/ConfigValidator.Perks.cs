/*
 * Checks the perk catalogue, with its weights, rarities and sprites, and the player-level table.
 * CheckPerkFiles finds the two assets among the files and runs the rules of each one it finds; a
 * picture lookup, when given, adds a pass over the sprite names. Within the catalogue the rarity
 * rates are read before the sprite lists, because they decide which rarities need a sprite. Known
 * and Weight hold the enum and weight rules that the catalogue checks share. Findings are added to
 * the caller's errors list, and no rule stops the ones after it.
 */
using Games.Scripts.Perks;

namespace Games.Scripts.Data;

/// <summary>The rules of the perk catalogue and of the player-level table.</summary>
public static partial class ConfigValidator
{
    /// <summary>A cool-down shortened by this many percent or more would stop or run backwards.</summary>
    public const float COOLDOWN_PERK_LIMIT = 100f;

    /// <summary>
    /// The two assets are independent: if one is not found, the other is still checked. A null
    /// catalogueHas leaves out only the picture names; the rules that need nothing but the data
    /// still run.
    /// </summary>
    private static void CheckPerkFiles(IReadOnlyList<ConfigFile> files, Func<string, bool>? catalogueHas, List<ConfigError> errors)
    {
        var perks = Find<SOAllPerksConfig>(files, errors);
        if (perks != null)
        {
            CheckPerkCatalogue(perks.Value.FileName, perks.Value.Asset, errors);
            if (catalogueHas != null)
            {
                CheckPerkPictures(perks.Value.FileName, perks.Value.Asset, catalogueHas, errors);
            }
        }

        var levels = Find<SOPlayerLevelConfig>(files, errors);
        if (levels != null)
        {
            CheckLevelTable(levels.Value.FileName, levels.Value.Asset, errors);
        }
    }

    private static void CheckPerkCatalogue(string file, SOAllPerksConfig catalogue, List<ConfigError> errors)
    {
        for (var i = 0; i < catalogue.Perks.Count; i++)
        {
            CheckPerk(file, Row(nameof(catalogue.Perks), i, catalogue.Perks[i].Name), catalogue.Perks[i], errors);
        }

        for (var i = 0; i < catalogue.PerkTypeProbabilities.Count; i++)
        {
            var row = catalogue.PerkTypeProbabilities[i];
            var rowName = Row(nameof(catalogue.PerkTypeProbabilities), i);
            Known(errors, file, rowName, nameof(row.PerkRollType), row.PerkRollType, "roll category");
            Weight(errors, file, rowName, nameof(row.Probability), row.Probability);
        }

        for (var i = 0; i < catalogue.PerkSpawnScenarios.Count; i++)
        {
            var row = catalogue.PerkSpawnScenarios[i];
            var rowName = Row(nameof(catalogue.PerkSpawnScenarios), i);
            Known(errors, file, rowName, nameof(row.Scenario), row.Scenario, "scenario");
            Weight(errors, file, rowName, nameof(row.Probability), row.Probability);
        }

        // The loop below fills this set across all scenarios, and the four sprite checks after it
        // read it, so the loop has to come first. A rarity with a rate in a single scenario is
        // enough to demand its sprites.
        var cardRarities = new HashSet<RarityType>();
        for (var i = 0; i < catalogue.PerkRarityProbabilities.Count; i++)
        {
            var row = catalogue.PerkRarityProbabilities[i];
            var rowName = Row(nameof(catalogue.PerkRarityProbabilities), i);
            Known(errors, file, rowName, nameof(row.Scenario), row.Scenario, "scenario");
            for (var j = 0; j < row.RarityRates.Count; j++)
            {
                var pair = row.RarityRates[j];
                var field = $"{nameof(row.RarityRates)}[{Num(j)}]";
                Known(errors, file, rowName, field + ".Rarity", pair.Rarity, "rarity");
                Weight(errors, file, rowName, field + ".Value", pair.Value);
                // Only a known rarity with a valid weight above 0 can turn up on a card. With
                // rates of 70, 30 and 0 for three rarities, the first two need sprites and the
                // third does not. Unknown rarities and bad weights were reported just above and
                // are left out, so they cause no further sprite errors.
                if (LenientEnumConverter<RarityType>.IsKnown(pair.Rarity) && SOAllPerksConfig.IsWeight(pair.Value) && pair.Value > 0f)
                {
                    cardRarities.Add(pair.Rarity);
                }
            }
        }

        // Colours are checked for known rarities only; a rarity without a colour is not reported
        // here.
        for (var i = 0; i < catalogue.RarityColors.Count; i++)
        {
            Known(errors, file, Row(nameof(catalogue.RarityColors), i), "Rarity", catalogue.RarityColors[i].Rarity, "rarity");
        }

        CheckRaritySprites(file, nameof(catalogue.PanelSprites), catalogue.PanelSprites, cardRarities, errors);
        CheckRaritySprites(file, nameof(catalogue.TagTierSprites), catalogue.TagTierSprites, cardRarities, errors);
        CheckRaritySprites(file, nameof(catalogue.TagNameSprites), catalogue.TagNameSprites, cardRarities, errors);
        CheckRaritySprites(file, nameof(catalogue.PerkSelectedSprites), catalogue.PerkSelectedSprites, cardRarities, errors);
        // This sprite belongs to the catalogue as a whole and not to a list, so the error carries
        // an empty row name.
        if (!catalogue.DefaultPerkNotChooseSprite.IsSet)
        {
            errors.Add(new ConfigError(file, "", nameof(catalogue.DefaultPerkNotChooseSprite), "no sprite is named for an empty perk slot"));
        }
    }

    /// <summary>
    /// Values are read before maxima, because the maxima are compared with the rarities that
    /// received an acceptable value.
    /// </summary>
    private static void CheckPerk(string file, string row, PerkConfig perk, List<ConfigError> errors)
    {
        Known(errors, file, row, nameof(perk.Type), perk.Type, "perk kind");
        if (!perk.Icon.IsSet)
        {
            errors.Add(new ConfigError(file, row, nameof(perk.Icon), "no icon is named"));
        }

        // For these two kinds the value is a percentage taken off a cool-down, so it has an upper
        // limit: 99 passes, 100 is refused. Other kinds may have any finite value.
        var cooldown = perk.Type is PerkType.FastSlingshot or PerkType.ImproveBuildingsCooldown;
        var valued = new HashSet<RarityType>();
        for (var j = 0; j < perk.ValueByRarity.Count; j++)
        {
            var pair = perk.ValueByRarity[j];
            var field = $"{nameof(perk.ValueByRarity)}[{Num(j)}]";
            Known(errors, file, row, field + ".Rarity", pair.Rarity, "rarity");
            // The finite test must come first: NaN >= 100 is false, so a NaN would otherwise reach
            // the last branch and count as a usable value.
            if (!float.IsFinite(pair.Value))
            {
                errors.Add(new ConfigError(file, row, field + ".Value", $"the value is not a finite number, found {Num(pair.Value)}"));
            }
            else if (cooldown && pair.Value >= COOLDOWN_PERK_LIMIT)
            {
                errors.Add(new ConfigError(file, row, field + ".Value", $"a cool-down perk must shorten by less than {Num(COOLDOWN_PERK_LIMIT)} percent, found {Num(pair.Value)}"));
            }
            else
            {
                // Only accepted values are recorded. A rarity whose sole value was refused
                // therefore gets a second error below if its maximum is above 0. An unknown rarity
                // may enter the set without harm, since the maxima test asks for a known one
                // first.
                valued.Add(pair.Rarity);
            }
        }

        for (var j = 0; j < perk.MaxPerkByRarity.Count; j++)
        {
            var pair = perk.MaxPerkByRarity[j];
            var field = $"{nameof(perk.MaxPerkByRarity)}[{Num(j)}]";
            Known(errors, file, row, field + ".Rarity", pair.Rarity, "rarity");
            // A maximum of 0 means the perk is not offered in that rarity, so no value is needed.
            // A maximum of 2 for a known rarity without an accepted value is an error, reported
            // against ValueByRarity because the missing entry belongs there.
            if (pair.Value < 0)
            {
                errors.Add(new ConfigError(file, row, field + ".Value", $"a maximum cannot be negative, found {Num(pair.Value)}"));
            }
            else if (pair.Value > 0 && LenientEnumConverter<RarityType>.IsKnown(pair.Rarity) && !valued.Contains(pair.Rarity))
            {
                errors.Add(new ConfigError(file, row, nameof(perk.ValueByRarity), $"the perk is offered as {pair.Rarity} but has no value for it"));
            }
        }
    }

    // a picture named but not drawn would leave a card or a slot blank
    private static void CheckPerkPictures(string file, SOAllPerksConfig catalogue, Func<string, bool> catalogueHas, List<ConfigError> errors)
    {
        for (var i = 0; i < catalogue.Perks.Count; i++)
        {
            PictureInCatalogue(errors, file, Row(nameof(catalogue.Perks), i, catalogue.Perks[i].Name), nameof(PerkConfig.Icon), catalogue.Perks[i].Icon.Key, catalogueHas);
        }

        // Each list is paired with its name, so one loop serves all four and an error still says
        // which list it came from.
        foreach (var (list, sprites) in new[]
        {
            (nameof(catalogue.PanelSprites), catalogue.PanelSprites),
            (nameof(catalogue.TagTierSprites), catalogue.TagTierSprites),
            (nameof(catalogue.TagNameSprites), catalogue.TagNameSprites),
            (nameof(catalogue.PerkSelectedSprites), catalogue.PerkSelectedSprites),
        })
        {
            for (var i = 0; i < sprites.Count; i++)
            {
                // A missing sprite becomes an empty key, which PictureInCatalogue passes over;
                // CheckRaritySprites has its own error for it.
                PictureInCatalogue(errors, file, Row(list, i), "Sprite", sprites[i].Sprite?.Key ?? "", catalogueHas);
            }
        }

        PictureInCatalogue(errors, file, "", nameof(catalogue.DefaultPerkNotChooseSprite), catalogue.DefaultPerkNotChooseSprite.Key, catalogueHas);
    }

    // an empty key is reported by the rules of the data alone
    private static void PictureInCatalogue(List<ConfigError> errors, string file, string row, string field, string key, Func<string, bool> catalogueHas)
    {
        if (key.Length > 0 && !catalogueHas(key))
        {
            errors.Add(new ConfigError(file, row, field, $"no picture in the catalogue is named '{key}'"));
        }
    }

    // every rarity a card can take needs its picture in each list
    private static void CheckRaritySprites(string file, string list, List<RaritySprite> sprites, HashSet<RarityType> cardRarities, List<ConfigError> errors)
    {
        // Holds the rarities with a usable sprite. An entry with an empty sprite does not count,
        // so it can lead to two errors: one for the entry, and one for its rarity if cards can
        // take it.
        var named = new HashSet<RarityType>();
        for (var i = 0; i < sprites.Count; i++)
        {
            var entry = sprites[i];
            Known(errors, file, Row(list, i), "Rarity", entry.Rarity, "rarity");
            // The pattern fails both for a null sprite and for one that is not set.
            if (entry.Sprite is not { IsSet: true })
            {
                errors.Add(new ConfigError(file, Row(list, i), "Sprite", "no sprite is named"));
            }
            else
            {
                named.Add(entry.Rarity);
            }
        }

        // The missing entry has no row to point at, so the error uses the list name as its row and
        // the rarity as its field.
        foreach (var rarity in cardRarities)
        {
            if (!named.Contains(rarity))
            {
                errors.Add(new ConfigError(file, list, rarity.ToString(), $"cards can be {rarity}, but no sprite is named for it"));
            }
        }
    }

    /// <summary>
    /// Levels must run 1, 2, 3 and so on without gaps or repeats. Previous starts at 0, which holds
    /// the first row to level 1 by the same tests as the others. In the order 1, 2, 4, 3 the third
    /// row is reported for leaving out level 3, and the fourth for not rising above 4.
    /// </summary>
    private static void CheckLevelTable(string file, SOPlayerLevelConfig table, List<ConfigError> errors)
    {
        var previous = 0;
        for (var i = 0; i < table.Levels.Count; i++)
        {
            var entry = table.Levels[i];
            var row = Row(nameof(table.Levels), i);
            if (entry.Level <= previous)
            {
                errors.Add(new ConfigError(file, row, nameof(entry.Level), i == 0
                    ? $"the table starts at level 1, found {Num(entry.Level)}"
                    : $"level {Num(entry.Level)} does not rise above the previous row's {Num(previous)}"));
            }
            else if (entry.Level != previous + 1)
            {
                errors.Add(new ConfigError(file, row, nameof(entry.Level), $"level {Num(entry.Level)} leaves out level {Num(previous + 1)}"));
            }

            // The first half catches zero, negatives and NaN. Infinity is above 0, so it needs the
            // finite test.
            if (!(entry.ExpRequired > 0f) || !float.IsFinite(entry.ExpRequired))
            {
                errors.Add(new ConfigError(file, row, nameof(entry.ExpRequired), $"the experience needed must be a positive number, found {Num(entry.ExpRequired)}"));
            }

            // Keeping the highest level so far stops a low row from lowering the bar for later
            // ones. In the order 1, 5, 2, 6 the 5 and the 2 are reported, while the 6 passes
            // because it follows 5.
            previous = Math.Max(previous, entry.Level);
        }
    }

    /// <summary>
    /// The message lists the enum's names, so whoever edits the data can see what may be written
    /// there.
    /// </summary>
    private static void Known<T>(List<ConfigError> errors, string file, string row, string field, T value, string what) where T : struct, Enum
    {
        if (!LenientEnumConverter<T>.IsKnown(value))
        {
            errors.Add(new ConfigError(file, row, field, $"not a known {what}; the names are {string.Join(", ", Enum.GetNames<T>())}"));
        }
    }

    /// <summary>
    /// Uses the same IsWeight test as the rarity loop, so a rate reported here is also one that
    /// loop does not count.
    /// </summary>
    private static void Weight(List<ConfigError> errors, string file, string row, string field, float value)
    {
        if (!SOAllPerksConfig.IsWeight(value))
        {
            errors.Add(new ConfigError(file, row, field, $"a weight must be a finite number of 0 or more, found {Num(value)}"));
        }
    }
}
