using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>Fits its panel into the screen's safe area once, when created; changes afterwards are not followed.</summary>
public sealed class SafeArea : Component
{
    /// <summary>The panel reaches the screen's bottom edge whatever the safe area.</summary>
    public bool includeBottom;

    /// <summary>The panel reaches the screen's top edge whatever the safe area.</summary>
    public bool includeTop;

    private Vector2 _maxAnchor;
    private Vector2 _minAnchor;
    private UiRect? _rectTransform;
    private RectF _safeArea;

    protected override void OnCreated()
    {
        _rectTransform = GetComponent<UiRect>();
        var runtime = Runtime.Current;
        var screen = runtime.ScreenSize;
        _safeArea = runtime.SafeArea;
        if (_rectTransform == null || screen.X <= 0f || screen.Y <= 0f)
        {
            return;
        }

        _minAnchor = new Vector2(_safeArea.X / screen.X, includeBottom ? 0f : _safeArea.Y / screen.Y);
        _maxAnchor = new Vector2((_safeArea.X + _safeArea.Width) / screen.X, includeTop ? 1f : (_safeArea.Y + _safeArea.Height) / screen.Y);
        _rectTransform.AnchorMin = _minAnchor;
        _rectTransform.AnchorMax = _maxAnchor;
    }
}
