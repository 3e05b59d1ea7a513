/*
 * Checks the blocker templates and the tutorial data of the first level. CheckTutorials walks the
 * tutorials and passes each step to CheckStep, which tests anchors and board cells, then sends the
 * reroll offers and the offers of each wave to CheckOffers. Battle data supplies the board size
 * and building data the known ids; when either is null, the rules that need it are skipped and the
 * others still run. Findings go to the caller's errors list.
 */
using Games.Scripts.Board;
using Games.Scripts.Ui;
using Stonecrest.Engine.Mathx;

namespace Games.Scripts.Data;

/// <summary>Rules of the blocker templates and of the first-level tutorial data.</summary>
public static partial class ConfigValidator
{
    private static void CheckBlockers(string file, SOBlockerConfig blockers, List<ConfigError> errors)
    {
        if (blockers.templates.Count == 0)
        {
            errors.Add(new ConfigError(file, "", nameof(SOBlockerConfig.templates), "no template is listed; the board could place no blocker"));
        }

        for (var i = 0; i < blockers.templates.Count; i++)
        {
            var template = blockers.templates[i];
            if (template.blockedPositions.Count == 0)
            {
                errors.Add(new ConfigError(file, Row("templates", i, template.templateName), nameof(BlockerTemplate.blockedPositions), "a template needs at least one cell"));
            }
        }
    }

    private static void CheckTutorials(string file, SOTutorialBeginGameData data, SOBattleData? battle, SOBuildingData? buildings, List<ConfigError> errors)
    {
        if (data.tutorials.Count < 2)
        {
            errors.Add(new ConfigError(file, "", nameof(SOTutorialBeginGameData.tutorials),
                $"the drag and the merge tutorial are expected at positions 0 and 1, but {Num(data.tutorials.Count)} tutorials are listed"));
        }

        // Kinds already met: a repeated kind is reported on the later tutorial, and its steps are
        // checked all the same.
        var kinds = new HashSet<TutorialType>();
        for (var t = 0; t < data.tutorials.Count; t++)
        {
            var tutorial = data.tutorials[t];
            var row = Row("tutorials", t, tutorial.tutorialType.ToString());
            if (!kinds.Add(tutorial.tutorialType))
            {
                errors.Add(new ConfigError(file, row, nameof(TutorialData.tutorialType), $"{tutorial.tutorialType} is listed by an earlier tutorial; only the first one runs"));
            }

            for (var s = 0; s < tutorial.stepInfos.Count; s++)
            {
                // Step numbers start again at 0 in each tutorial, so the tutorial's row name goes
                // in front to keep the error's place unique.
                CheckStep(file, $"{row}.{Row("stepInfos", s)}", tutorial.stepInfos[s], battle, errors);
            }
        }

        CheckOffers(file, "rerollShapeInfo", data.rerollShapeInfo, buildings, errors);
        for (var w = 0; w < data.shapeByWave.Length; w++)
        {
            // WaveIndex counts from 0 and the error text from 1, so index 0 is shown as "wave 1".
            var wave = data.shapeByWave[w];
            CheckOffers(file, $"{Row("shapeByWave", w, $"wave {Num(wave.WaveIndex + 1)}")}.shapeByWaveInfos", wave.shapeByWaveInfos, buildings, errors);
        }
    }

    private static void CheckStep(string file, string row, TutorialStep step, SOBattleData? battle, List<ConfigError> errors)
    {
        Anchor(errors, file, row, nameof(TutorialStep.destinationFocus), step.destinationFocus);
        Anchor(errors, file, row, nameof(TutorialStep.destinationFocusShape), step.destinationFocusShape);
        Cell(errors, file, row, nameof(TutorialStep.idOnSLot), step.idOnSLot, battle);
        Cell(errors, file, row, nameof(TutorialStep.targetSlot), step.targetSlot, battle);
        // Only a several-piece step needs two pieces, but the loop below checks whatever pieces
        // are listed, even when the step does not use them.
        var gears = step.destinationMulti.destinationFocusGears;
        // the hand runs from the first piece of a several-piece step to the second
        if (step.isUseMulti && gears.Count < 2)
        {
            errors.Add(new ConfigError(file, row, "destinationMulti.destinationFocusGears", $"a several-piece step needs at least two pieces, found {Num(gears.Count)}"));
        }

        for (var g = 0; g < gears.Count; g++)
        {
            // The piece's position becomes part of the field name, while the row still names the
            // step.
            var gearRow = $"destinationMulti.{Row("destinationFocusGears", g)}";
            Anchor(errors, file, row, $"{gearRow}.{nameof(DestinationFocusGear.destinationFocusGear)}", gears[g].destinationFocusGear);
            Cell(errors, file, row, $"{gearRow}.{nameof(DestinationFocusGear.idOnSLot)}", gears[g].idOnSLot, battle);
            Cell(errors, file, row, $"{gearRow}.{nameof(DestinationFocusGear.idOnSLotBack)}", gears[g].idOnSLotBack, battle);
        }
    }

    private static void CheckOffers(string file, string row, ShapeInfo[] offers, SOBuildingData? buildings, List<ConfigError> errors)
    {
        for (var i = 0; i < offers.Length; i++)
        {
            // Without building data no id can be judged, so every offer passes.
            if (buildings != null && buildings.GetBuildingInfoById(offers[i].IdShape) == null)
            {
                errors.Add(new ConfigError(file, $"{row}[{Num(i)}]", nameof(ShapeInfo.IdShape), $"building id {Num(offers[i].IdShape)} is not in {nameof(SOBuildingData)}"));
            }
        }
    }

    private static void Anchor(List<ConfigError> errors, string file, string row, string field, DestinationType type)
    {
        // The anchor may hold a number that has no member in the enum; the message prints that
        // number.
        if (!Enum.IsDefined(type))
        {
            errors.Add(new ConfigError(file, row, field, $"no anchor kind has the number {Num((int)type)}"));
        }
    }

    private static void Cell(List<ConfigError> errors, string file, string row, string field, Int2 cell, SOBattleData? battle)
    {
        // The board size comes from the battle data alone, so without it no cell can be called
        // wrong.
        if (battle == null)
        {
            return;
        }

        var size = battle.gridSize;
        // Cells count from 0 and the size itself is already outside. On a 5 x 6 board X runs from
        // 0 to 4 and Y from 0 to 5: (4, 5) passes, while (5, 0) and (0, -1) are reported.
        if (cell.X < 0 || cell.Y < 0 || cell.X >= size.X || cell.Y >= size.Y)
        {
            errors.Add(new ConfigError(file, row, field, $"the cell {cell} lies off the {Num(size.X)} x {Num(size.Y)} board"));
        }
    }
}
