using System.Numerics;
using Games.Scripts.Data;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>An arrow standing above a target; a tap on the target completes the step it was shown for.</summary>
public sealed class TutorialArrow : Component
{
    /// <summary>Canvas units between the target's middle and the arrow.</summary>
    public float heightAbove = 50f;

    public UiRect? arrowTrs;
    public Entity? parent;

    private TutorialStep? _step;
    private TutorialClickHandler? _handler;

    public TutorialStep? Step => _step;

    public void ShowViews(Entity destination, TutorialStep step)
    {
        _step = step;
        ShowViews(destination);
    }

    /// <summary>Points at another target for the step given last.</summary>
    public void ShowViews(Entity destination)
    {
        Entity.SetActive(true);
        if (arrowTrs != null)
        {
            arrowTrs.AnchoredPosition = Vector2.Zero;
        }

        Entity.SetParent(destination, keepWorld: false);
        Entity.LocalScale = Vector3.One;
        Entity.LocalPosition = new Vector3(0f, heightAbove, 0f);
        _handler = destination.AddComponent<TutorialClickHandler>();
        _handler.SetClickAction(MarkComplete);
    }

    /// <summary>Completes the step, when one was given, and hides the arrow.</summary>
    public void MarkComplete()
    {
        _step?.MarkComplete();
        Entity.SetActive(false);
    }

    /// <summary>Completes the step from elsewhere while the target's handler still waits, and takes the handler away.</summary>
    public void MarkCompleteOutside()
    {
        if (!_handler.Exists())
        {
            return;
        }

        MarkComplete();
        Entity.Destroy(_handler);
        _handler = null;
    }
}
