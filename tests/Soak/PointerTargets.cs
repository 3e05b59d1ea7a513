using System.Numerics;
using Games.Scripts.Board;
using Games.Scripts.Ui;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Soak;

/// <summary>Screen points a player would aim at: buttons that take a tap, popups, pieces and board cells.</summary>
public sealed class PointerTargets
{
    private readonly Runtime _runtime;
    private readonly Random _random;
    private readonly Vector3[] _corners = new Vector3[4];
    private readonly List<UiButton> _buttons = new();
    private readonly List<float> _areas = new();

    public PointerTargets(Runtime runtime, Random random)
    {
        _runtime = runtime;
        _random = random;
    }

    public Vector2 ScreenSize => _runtime.ScreenSize;

    public static bool PopupOpen => UIPopup.ActivePopups.Count > 0;

    /// <summary>A point somewhere in the frame.</summary>
    public Vector2 Anywhere() => new(Next(0f, ScreenSize.X), Next(0f, ScreenSize.Y));

    /// <summary>A point up to a fifth of the frame beyond one of its edges.</summary>
    public Vector2 OffFrame()
    {
        var size = ScreenSize;
        var margin = size * 0.2f;
        return _random.Next(4) switch
        {
            0 => new Vector2(-Next(1f, margin.X), Next(0f, size.Y)),
            1 => new Vector2(size.X + Next(1f, margin.X), Next(0f, size.Y)),
            2 => new Vector2(Next(0f, size.X), -Next(1f, margin.Y)),
            _ => new Vector2(Next(0f, size.X), size.Y + Next(1f, margin.Y)),
        };
    }

    /// <summary>Somewhere on a button that takes a tap now, the bigger ones likelier as a player's eye goes, or anywhere when none does.</summary>
    public Vector2 Button()
    {
        _buttons.Clear();
        _areas.Clear();
        var total = 0f;
        foreach (var button in _runtime.Scenes.FindAll<UiButton>(includeInactive: false))
        {
            if (button.IsInteractable && Bounds(button.Entity.GetComponent<UiRect>()) is var (low, high))
            {
                var area = MathF.Max(1f, MathF.Abs((high.X - low.X) * (high.Y - low.Y)));
                _buttons.Add(button);
                _areas.Add(area);
                total += area;
            }
        }

        var ticket = Next(0f, total);
        for (var i = 0; i < _buttons.Count; i++)
        {
            ticket -= _areas[i];
            if (ticket < 0f || i == _buttons.Count - 1)
            {
                return Inside(_buttons[i].Entity.GetComponent<UiRect>());
            }
        }

        return Anywhere();
    }

    /// <summary>Somewhere on an open popup, or on a button when none is open.</summary>
    public Vector2 Popup()
    {
        var popups = UIPopup.ActivePopups;
        return popups.Count == 0 ? Button() : Inside(popups[_random.Next(popups.Count)].Entity.GetComponent<UiRect>());
    }

    /// <summary>On an offer or a piece of the board, near its base cell.</summary>
    public Vector2 Piece()
    {
        var camera = Camera.Main;
        if (camera == null || !LootArea.HasInstance || !GridController.HasInstance)
        {
            return Anywhere();
        }

        var offers = LootArea.Instance.Buildings;
        var board = GridController.Instance.GearItems;
        var count = offers.Count + board.Count;
        if (count == 0)
        {
            return Anywhere();
        }

        var pick = _random.Next(count);
        var piece = pick < offers.Count ? offers[pick] : board[pick - offers.Count];
        return camera.WorldToScreen(piece.Entity.Position) + Jitter(12f);
    }

    /// <summary>On a cell of the board, occupied or not.</summary>
    public Vector2 Cell()
    {
        var camera = Camera.Main;
        if (camera == null || !GridController.HasInstance || GridController.Instance.Width == 0)
        {
            return Anywhere();
        }

        var grid = GridController.Instance;
        return camera.WorldToScreen(grid.GridToWorld(_random.Next(grid.Width), _random.Next(grid.Height))) + Jitter(20f);
    }

    /// <summary>A target of the kind a player aims at most: popups first while one is open, then buttons, pieces, cells and anywhere.</summary>
    public Vector2 Aim()
    {
        var roll = _random.NextDouble();
        if (PopupOpen && roll < 0.7)
        {
            return Popup();
        }

        return roll switch
        {
            < 0.4 => Button(),
            < 0.65 => Piece(),
            < 0.8 => Cell(),
            < 0.85 => Popup(),
            _ => Anywhere(),
        };
    }

    /// <summary>Where a carried piece is let go: mostly cells and pieces, sometimes a button (sell) or anywhere.</summary>
    public Vector2 DropPoint()
    {
        var roll = _random.NextDouble();
        return roll switch
        {
            < 0.5 => Cell(),
            < 0.75 => Piece(),
            < 0.9 => Button(),
            _ => Anywhere(),
        };
    }

    private Vector2 Inside(UiRect? rect)
    {
        if (Bounds(rect) is not var (low, high))
        {
            return Anywhere();
        }

        // inside the middle four fifths, so the point lands on the button and not its edge
        var u = Next(0.1f, 0.9f);
        var v = Next(0.1f, 0.9f);
        return new Vector2(low.X + (high.X - low.X) * u, low.Y + (high.Y - low.Y) * v);
    }

    // the rectangle's lowest and highest corners on the screen
    private (Vector2 Low, Vector2 High)? Bounds(UiRect? rect)
    {
        var canvas = rect?.Canvas;
        if (rect == null || canvas == null)
        {
            return null;
        }

        rect.GetWorldCorners(_corners);
        return (canvas.WorldToScreen(_corners[0]), canvas.WorldToScreen(_corners[2]));
    }

    private Vector2 Jitter(float pixels) => new(Next(-pixels, pixels), Next(-pixels, pixels));

    private float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
