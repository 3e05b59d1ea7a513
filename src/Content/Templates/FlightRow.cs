using Games.Scripts.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>One reward item of the flights: its template's catalogue key and the anchor kind it flies to.</summary>
public sealed class FlightRow
{
    public SpawnItemType itemType;

    public string itemPrefab = "";

    public DestinationType destinationType;
}
