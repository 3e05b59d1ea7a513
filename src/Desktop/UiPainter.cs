/*
 * Paints a root canvas by one recursive walk over its entities. Paint stores the context and
 * canvas in fields that the helpers read, then Draw handles an entity's graphics, its particle
 * emitters and finally its children, passing the accumulated alpha down. Positions reach the frame
 * through ToFrame, which hides the difference between overlay and camera canvases. Recycling lists
 * push a clip rectangle before their content and pop it after their children. Text layouts are
 * cached per text, while the scratch lists and the fan buffer are overwritten as the walk goes on,
 * so an instance must not be painted from two threads or re-entered.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Desktop;

/// <summary>
/// Draws a canvas and everything below it in hierarchy order (a parent under its children, earlier
/// siblings under later ones): images as their sprite's texture tinted by colour and group alpha,
/// cut by their fill; texts in the game's font, wrapped in their rect, aligned, with coloured and
/// bold runs. An overlay canvas maps screen pixels onto the frame, a camera-space canvas goes
/// through the main camera. Images without a sprite draw nothing; an image with a material draws
/// through the material shader (wipe, flash, dissolve).
/// </summary>
internal sealed class UiPainter : IPainter
{
    private const float LINE_SPACING = 1.15f;
    private const int ROUND_FAN_POINTS = 8;

    /// <summary>
    /// Corners as shares of a rect with y up, in an order that goes round the edge, so a fan from
    /// the first corner covers the square.
    /// </summary>
    private static readonly Vector2[] _quad = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };

    /// <summary>
    /// Refilled for each entity. Draw finishes its loop over the list before it descends, so the
    /// children can reuse it.
    /// </summary>
    private readonly List<UiGraphic> _graphics = new();
    private readonly List<ParticleEmitter> _emitters = new();
    /// <summary>
    /// One delegate for the painter's lifetime, instead of a new one per emitter; it reads the
    /// current canvas and context when called.
    /// </summary>
    private readonly Func<Vector3, Vector2> _toFrame;
    private ParticlePainter? _particles;
    /// <summary>
    /// Holds the outline of a partial fill, valid until the next one. The largest is a radial fill
    /// with six points: the start, four corners and the end.
    /// </summary>
    private readonly Vector2[] _fan = new Vector2[ROUND_FAN_POINTS];
    /// <summary>
    /// A stack of frame rectangles, each already cut by the one beneath it, so the last entry alone
    /// is the clip in force.
    /// </summary>
    private readonly List<Rectangle> _clips = new();
    /// <summary>
    /// Weak keys let a layout go together with its text, so nothing has to be removed here when a
    /// text is destroyed.
    /// </summary>
    private readonly ConditionalWeakTable<UiText, TextLayout> _layouts = new();
    private DrawContext _context = null!;
    private UiCanvas _canvas = null!;

    public UiPainter() => _toFrame = ToFrame;

    public bool CanPaint(Renderer source) => source is UiCanvas;

    public void Paint(DrawContext context, in RenderItem item)
    {
        var canvas = (UiCanvas)item.Source;
        // a canvas inside another is drawn as part of the outer one
        if (!canvas.IsRoot)
        {
            return;
        }

        _context = context;
        _canvas = canvas;
        // A paint cut short by an exception may have left entries, which would otherwise narrow
        // this canvas's clips.
        _clips.Clear();
        Draw(canvas.Entity, 1f);
        if (_clips.Count > 0)
        {
            Raylib.EndScissorMode();
            context.Counter.Flush();
            _clips.Clear();
        }
    }

    private void Draw(Entity entity, float alpha)
    {
        if (!entity.ActiveInHierarchy)
        {
            return;
        }

        // Group alphas multiply on the way down: 0.5 inside 0.5 gives 0.25. A disabled group
        // leaves the alpha as it came.
        var group = entity.GetComponent<UiGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            alpha *= group.alpha;
        }

        // Children can only lower or keep a zero alpha at zero, so the whole branch is skipped,
        // before a clip is pushed that would need popping.
        if (alpha <= 0f)
        {
            return;
        }

        // PushClip runs only for an active list, and its result records that a pop is owed once
        // the children are drawn.
        var list = entity.GetComponent<UiRecyclingList>();
        var clipped = list is { IsActiveAndEnabled: true } && PushClip(list.Rect);

        _graphics.Clear();
        entity.GetComponents(_graphics);
        foreach (var graphic in _graphics)
        {
            if (!graphic.IsActiveAndEnabled)
            {
                continue;
            }

            switch (graphic)
            {
                case UiImage image:
                    DrawImage(image, alpha);
                    break;
                case UiText text:
                    DrawText(text, alpha);
                    break;
            }
        }

        DrawParticles(entity);

        for (var i = 0; i < entity.ChildCount; i++)
        {
            Draw(entity.GetChild(i), alpha);
        }

        if (clipped)
        {
            PopClip();
        }
    }

    // emitters inside a canvas are drawn in its order, mapped through the canvas like its images
    private void DrawParticles(Entity entity)
    {
        _emitters.Clear();
        entity.GetComponents(_emitters);
        foreach (var emitter in _emitters)
        {
            if (emitter.IsActiveAndEnabled)
            {
                _particles ??= new ParticlePainter();
                // Overlay canvases are laid out in screen pixels, so there one unit is one pixel.
                var pixelsPerUnit = _canvas.ViewCamera != null ? _context.PixelsPerUnit : 1f;
                _particles.PaintEmitter(_context, emitter, _toFrame, pixelsPerUnit);
                // the painter leaves premultiplied blending on; the canvas's texts and images after it draw in the default
                Blending.Reset();
            }
        }
    }

    private Vector2 ToFrame(Vector3 world)
    {
        if (_canvas.ViewCamera != null)
        {
            return _context.WorldToFrame(world);
        }

        // World y points up and frame y points down: on a frame 720 high, y 100 lands at 620.
        return new Vector2(world.X, _context.FrameSize.Y - world.Y);
    }

    /// <summary>
    /// Goes through the entity's transform, so its rotation and scale reach every corner computed
    /// here.
    /// </summary>
    private Vector2 LocalToFrame(Entity entity, float x, float y) => ToFrame(entity.TransformPoint(new Vector3(x, y, 0f)));

    // ---- images ---------------------------------------------------------------------------

    private void DrawImage(UiImage image, float alpha)
    {
        var sprite = image.sprite;
        if (sprite == null)
        {
            return;
        }

        // A material of another type becomes null here and the image is tinted without one.
        var material = image.material as Engine.Rendering.Material;
        var tint = MaterialShader.Tint(material, image.colour);
        tint = tint.WithAlpha(tint.A * alpha);
        var rect = image.Rect.Rect;
        if (tint.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var amount = image.FillAmountClamped;
        ReadOnlySpan<Vector2> outline;
        var fan = false;
        // The guards send a full fill to the plain quad, along with the other modes. An amount of
        // zero or less draws nothing.
        switch (image.fillMode)
        {
            case UiFillMode.Horizontal when amount < 1f:
                if (amount <= 0f)
                {
                    return;
                }

                // The same shares serve as texture coordinates, so the sprite is cut and not
                // squeezed: 0.25 shows its left quarter.
                _fan[0] = new Vector2(0, 0);
                _fan[1] = new Vector2(amount, 0);
                _fan[2] = new Vector2(amount, 1);
                _fan[3] = new Vector2(0, 1);
                outline = _fan.AsSpan(0, 4);
                break;
            case UiFillMode.Radial when amount < 1f:
                if (amount <= 0f)
                {
                    return;
                }

                outline = RadialOutline(amount);
                fan = true;
                break;
            default:
                outline = _quad;
                break;
        }

        var region = _context.Sprites.Get(sprite);
        var texture = region.Texture;
        var entity = image.Entity;
        // wipes, flashes and dissolves of UI images go through the material shader like sprites
        _context.Materials.Begin(material, new Vector2(sprite.Width, sprite.Height), region.UvRect);
        // triangles go out as quads with a repeated corner, as Raylib's own shapes do: rlgl's
        // batch keeps a texture only within one draw mode
        _context.Counter.Quads(texture.Id, fan ? outline.Length - 1 : outline.Length - 2);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        // Set once, as rlgl gives the current colour to each vertex that follows.
        Rlgl.Color4ub(Colour.ToByte(tint.R), Colour.ToByte(tint.G), Colour.ToByte(tint.B), Colour.ToByte(tint.A));
        // A pie yields one triangle fewer than its outline has points, the other shapes two fewer.
        // Half a turn has four points and three triangles; the full quad has four points and two.
        // The count given to the counter above must match these loops.
        if (fan)
        {
            // a pie: triangles from the centre to each pair of outline points
            var centre = new Vector2(0.5f, 0.5f);
            for (var i = 0; i + 1 < outline.Length; i++)
            {
                Triangle(entity, rect, region, centre, outline[i], outline[i + 1]);
            }
        }
        else
        {
            for (var i = 1; i + 1 < outline.Length; i++)
            {
                Triangle(entity, rect, region, outline[0], outline[i], outline[i + 1]);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        _context.Materials.End();
    }

    // Points on the edge of the unit square, clockwise from the top middle through every corner
    // passed, for a fill of the given share of a turn.
    private ReadOnlySpan<Vector2> RadialOutline(float amount)
    {
        var sweep = amount * 360f;
        var count = 0;
        _fan[count++] = new Vector2(0.5f, 1f);
        // Corners lie at 45, 135, 225 and 315 degrees. The strict comparison leaves a corner met
        // exactly to the end point below, so it is not added twice. For 0.25 the sweep is 90 and
        // the points are (0.5, 1), (1, 1) and (1, 0.5).
        for (var corner = 45f; corner < sweep && corner < 360f; corner += 90f)
        {
            _fan[count++] = EdgePoint(corner);
        }

        _fan[count++] = EdgePoint(sweep);
        return _fan.AsSpan(0, count);
    }

    private static Vector2 EdgePoint(float degreesClockwiseFromUp)
    {
        var radians = degreesClockwiseFromUp * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        // Stretches the direction until its longer component is 0.5, which puts the point on the
        // square's edge. At 45 degrees both components are about 0.707, the reach is 0.707 and the
        // result is (1, 1). The divisor cannot be zero, as a unit direction has a component of at
        // least 0.707.
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * reach;
    }

    // One textured triangle; corners are shares of the rect (y up), which are also shares of the
    // upright sprite in its region.
    private void Triangle(Entity entity, Engine.Core.RectF rect, in SpriteRegion region, Vector2 a, Vector2 b, Vector2 c)
    {
        // Winding is judged on the transformed points, since a mirrored entity reverses it. When
        // two corners swap, their shares swap too, so each position keeps its own texture
        // coordinate.
        var pa = LocalToFrame(entity, rect.X + a.X * rect.Width, rect.Y + a.Y * rect.Height);
        var pb = LocalToFrame(entity, rect.X + b.X * rect.Width, rect.Y + b.Y * rect.Height);
        var pc = LocalToFrame(entity, rect.X + c.X * rect.Width, rect.Y + c.Y * rect.Height);
        // Raylib keeps only triangles wound counter-clockwise on the y-down frame
        if ((pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X) > 0)
        {
            (pb, pc) = (pc, pb);
            (b, c) = (c, b);
        }

        Vertex(pa, region.Uv(a));
        Vertex(pb, region.Uv(b));
        Vertex(pc, region.Uv(c));
        Vertex(pc, region.Uv(c));
    }

    private static void Vertex(Vector2 at, Vector2 uv)
    {
        // The coordinate must come first, because Vertex2f takes whichever one is current.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    // ---- clipping -------------------------------------------------------------------------

    private bool PushClip(UiRect rect)
    {
        // Scissoring knows only upright rectangles, so a rotated list is clipped to the bounds of
        // its four corners. Taking minimum and maximum also absorbs the flip of y.
        var r = rect.Rect;
        var entity = rect.Entity;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = LocalToFrame(entity, r.X, r.Y);
        corners[1] = LocalToFrame(entity, r.XMax, r.Y);
        corners[2] = LocalToFrame(entity, r.XMax, r.YMax);
        corners[3] = LocalToFrame(entity, r.X, r.YMax);
        var min = corners[0];
        var max = corners[0];
        foreach (var p in corners)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var clip = new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        if (_clips.Count > 0)
        {
            clip = Intersect(clip, _clips[^1]);
        }

        _clips.Add(clip);
        ApplyClip(clip);
        return true;
    }

    private void PopClip()
    {
        // Raylib holds a single scissor rectangle, not a stack, so the enclosing one has to be set
        // again; ending the mode would lift that clip too.
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0)
        {
            ApplyClip(_clips[^1]);
        }
        else
        {
            Raylib.EndScissorMode();
            _context.Counter.Flush();
        }
    }

    private void ApplyClip(Rectangle clip)
    {
        // Raylib draws the pending batch when the scissor changes, hence the counter's flush right
        // after.
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        _context.Counter.Flush();
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a size of zero, never a negative one: spans 0 to 10 and
        // 20 to 30 have right 10 and x 20, so width 0.
        return new Rectangle(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }

    // ---- text -----------------------------------------------------------------------------

    private void DrawText(UiText text, float alpha)
    {
        var runs = text.Runs;
        if (runs.Count == 0)
        {
            return;
        }

        var entity = text.Entity;
        var rect = text.Rect.Rect;
        // Three mapped points describe the rect on the frame: its top left corner, one unit to the
        // right and one unit down. Their differences carry rotation and scale, and the horizontal
        // one sets the font size.
        var origin = LocalToFrame(entity, rect.X, rect.YMax);
        var alongX = LocalToFrame(entity, rect.X + 1f, rect.YMax) - origin;
        var alongDown = LocalToFrame(entity, rect.X, rect.YMax - 1f) - origin;
        var scale = alongX.Length();
        var fontPixels = text.fontSize * scale;
        // Besides skipping unreadably small text, this keeps the division by scale below from
        // meeting zero.
        if (scale <= 0f || fontPixels < 1f)
        {
            return;
        }

        var right = alongX / scale;
        // With the height scaled to nothing, down is taken at a right angle to right: (1, 0) gives
        // (0, 1).
        var down = alongDown.Length() > 0f ? alongDown / alongDown.Length() : new Vector2(-right.Y, right.X);
        var width = rect.Width * scale;
        var height = rect.Height * alongDown.Length();
        var layout = LayoutOf(text, runs, fontPixels, width);

        var lineHeight = fontPixels * LINE_SPACING;
        // The last line has no gap after it. Three lines at 20 pixels are 23 apart and take 69 - 3
        // = 66.
        var total = layout.Lines.Count * lineHeight - (lineHeight - fontPixels);
        // Text taller than its rect gets a negative offset: at the bottom it spills over the top,
        // in the middle over both edges equally.
        var top = text.verticalAlignment switch
        {
            UiVerticalAlign.Top => 0f,
            UiVerticalAlign.Bottom => height - total,
            _ => (height - total) / 2f,
        };
        var rotation = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        // Bold is the same text drawn twice, shifted along the line by a fortieth of the font size
        // but at least one pixel: 2 at 80 pixels, 1 at 20.
        var bold = MathF.Max(1f, fontPixels / 40f);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var left = text.alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => width - line.Width,
                _ => (width - line.Width) / 2f,
            };
            foreach (var segment in line.Segments)
            {
                // A run's own colour replaces the text's hue but is still faded by the text's
                // alpha and the groups' alpha.
                var colour = segment.Colour is { } own
                    ? own.WithAlpha(own.A * text.colour.A * alpha)
                    : text.colour.WithAlpha(text.colour.A * alpha);
                if (colour.A <= 0f)
                {
                    continue;
                }

                var at = origin + right * (left + segment.X) + down * (top + i * lineHeight);
                var tint = colour.ToRaylib();
                _context.DrawText(segment.Text, at, Vector2.Zero, rotation, fontPixels, tint);
                if (segment.Bold)
                {
                    _context.DrawText(segment.Text, at + right * bold, Vector2.Zero, rotation, fontPixels, tint);
                }
            }
        }
    }

    private TextLayout LayoutOf(UiText text, IReadOnlyList<TextRun> runs, float fontPixels, float width)
    {
        // Position and colour of the text are not part of the key, so moving or fading it reuses
        // the layout, while a change of scale rebuilds it. Runs are compared by reference: a list
        // altered in place would still match.
        if (_layouts.TryGetValue(text, out var cached)
            && ReferenceEquals(cached.Runs, runs)
            && cached.FontPixels == fontPixels
            && cached.Width == width
            && cached.Wrap == text.wrap)
        {
            return cached;
        }

        var layout = new TextLayout(runs, fontPixels, width, text.wrap);
        var line = new TextLine();
        layout.Lines.Add(line);
        var token = new StringBuilder();
        foreach (var run in runs)
        {
            if (run.IsLineBreak)
            {
                line = new TextLine();
                layout.Lines.Add(line);
                continue;
            }

            var content = run.Text;
            var start = 0;
            while (start < content.Length)
            {
                var isSpace = content[start] == ' ';
                var end = start;
                // Cuts a run into alternating stretches of spaces and other characters: "ab  c"
                // gives "ab", "  " and "c". Pieces do not cross runs, so a line may also wrap
                // where two runs meet.
                while (end < content.Length && (content[end] == ' ') == isSpace)
                {
                    end++;
                }

                token.Clear().Append(content, start, end - start);
                start = end;
                var piece = token.ToString();
                var pieceWidth = _context.MeasureText(piece, fontPixels).X;
                // On a width of 100, a line at 80 sends a word of 30 to the next line. Requiring a
                // non-empty line lets a word wider than the rect stand alone, unbroken, without an
                // empty line before it.
                if (text.wrap && !isSpace && line.Width > 0f && line.Width + pieceWidth > width)
                {
                    line.TrimTrailingSpace();
                    line = new TextLine();
                    layout.Lines.Add(line);
                }

                // With wrapping on, this drops spaces that follow an explicit line break too; the
                // first line keeps its leading ones.
                if (isSpace && line.Segments.Count == 0 && layout.Lines.Count > 1 && text.wrap)
                {
                    // a wrapped line does not start with the space it was wrapped at
                    continue;
                }

                line.Append(piece, pieceWidth, run.Colour, run.Bold, isSpace);
            }
        }

        _layouts.AddOrUpdate(text, layout);
        return layout;
    }

    /// <summary>
    /// Lines together with the inputs they were built from, which LayoutOf compares to decide
    /// whether they still hold.
    /// </summary>
    private sealed class TextLayout
    {
        public TextLayout(IReadOnlyList<TextRun> runs, float fontPixels, float width, bool wrap)
        {
            Runs = runs;
            FontPixels = fontPixels;
            Width = width;
            Wrap = wrap;
        }

        public IReadOnlyList<TextRun> Runs { get; }

        public float FontPixels { get; }

        public float Width { get; }

        public bool Wrap { get; }

        public List<TextLine> Lines { get; } = new();
    }

    private sealed class TextLine
    {
        public List<TextSegment> Segments { get; } = new();

        public float Width { get; private set; }

        /// <summary>
        /// Width of the last segment if it is made of spaces, otherwise zero.
        /// </summary>
        private float _trailingSpace;

        public void Append(string text, float width, Colour? colour, bool bold, bool isSpace)
        {
            // The width so far becomes the segment's offset: pieces of 30, 5 and 20 start at 0, 30
            // and 35 and leave a width of 55.
            Segments.Add(new TextSegment(text, Width, colour, bold));
            Width += width;
            _trailingSpace = isSpace ? width : 0f;
        }

        // the space a line was wrapped after does not count towards its alignment
        public void TrimTrailingSpace()
        {
            if (_trailingSpace > 0f && Segments.Count > 0)
            {
                Segments.RemoveAt(Segments.Count - 1);
                Width -= _trailingSpace;
                _trailingSpace = 0f;
            }
        }
    }

    /// <summary>
    /// X is in frame pixels from the line's left edge, before alignment; a null colour means the
    /// text's own.
    /// </summary>
    private readonly record struct TextSegment(string Text, float X, Colour? Colour, bool Bold);
}
