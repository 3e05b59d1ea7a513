namespace Stonecrest.Content.Templates;

/// <summary>The perk popup's texts and layout, read from the built-in "PerkPopup.json"; positions are canvas units from the panel's middle.</summary>
public sealed class PerkPopupData
{
    public string title = "";

    /// <summary>The line over the cards.</summary>
    public string subtitle = "";
    public float subtitleY;

    /// <summary>The label over the chosen perks.</summary>
    public string chosenLabel = "";
    public float chosenLabelY;

    /// <summary>The cards: their size against the art, the distance between their middles, and the height of the row.</summary>
    public float cardScale = 1f;
    public float cardSpacing = 300f;
    public float cardsY;

    public float tierTextSize = 26f;
    public float nameTextSize = 30f;
    public float descriptionTextSize = 28f;

    /// <summary>Seconds of real time a tap on a card locks every card.</summary>
    public float lockSeconds = 0.3f;

    /// <summary>The chosen perks' slots: how many, in rows of how many, their size against the art, the distance between their middles, and the first row's height.</summary>
    public int slotCount = 10;
    public int slotColumns = 10;
    public float slotScale = 1f;
    public float slotSpacing = 120f;
    public float slotsY;

    /// <summary>The perk's icon in a slot, against the slot's size.</summary>
    public float slotIconScale = 0.6f;
}
