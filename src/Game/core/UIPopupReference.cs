using System.Text.Json.Serialization;
using Games.Scripts.Ui;

namespace Games.Scripts.Core;

/// <summary>How the popup catalogue points at a popup's template.</summary>
[JsonConverter(typeof(AssetReferenceJsonConverter))]
public sealed class UIPopupReference : ComponentReference<UIPopup>
{
    public UIPopupReference(string assetGuid)
        : base(assetGuid)
    {
    }
}
