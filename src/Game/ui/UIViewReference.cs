using System.Text.Json.Serialization;
using Games.Scripts.Core;

namespace Games.Scripts.Ui;

/// <summary>How the screen catalogue points at a screen's template.</summary>
[JsonConverter(typeof(AssetReferenceJsonConverter))]
public sealed class UIViewReference : ComponentReference<UIView>
{
    public UIViewReference(string assetGuid)
        : base(assetGuid)
    {
    }
}
