using System.Text.Json.Serialization;
using Games.Scripts.Data;
using Games.Scripts.Ui;

namespace Stonecrest.Content.Templates;

[JsonSourceGenerationOptions(IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    Converters = new[] { typeof(StrictEnumConverter<SpawnItemType>), typeof(StrictEnumConverter<DestinationType>) })]
[JsonSerializable(typeof(BoardSceneData))]
[JsonSerializable(typeof(UiKitData))]
[JsonSerializable(typeof(UiSceneData))]
[JsonSerializable(typeof(FlightSceneData))]
[JsonSerializable(typeof(UpgradeScreenData))]
[JsonSerializable(typeof(BattleSceneData))]
[JsonSerializable(typeof(UnitTemplateData))]
[JsonSerializable(typeof(BuildingTemplateData))]
[JsonSerializable(typeof(HomeScreenData))]
[JsonSerializable(typeof(PerkPopupData))]
[JsonSerializable(typeof(TutorialSceneData))]
internal sealed partial class TemplateJsonContext : JsonSerializerContext
{
}
