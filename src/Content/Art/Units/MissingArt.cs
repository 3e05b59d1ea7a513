/*
 * Draws one shared 64 by 64 checker when the class is first used, and hands out that same sprite
 * from then on.
 */
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>The one loud picture shown where a key has no art: a magenta and black checker.</summary>
internal static class MissingArt
{
    private const int SIZE = 64;
    private const int SQUARES = 4;

    public static Sprite Sprite { get; } = Draw();

    private static Sprite Draw()
    {
        var s = new Sketch();
        s.Box(0, 0, SIZE, SIZE, Palette.Magenta, line: 0f);
        // 64 / 4 gives squares of 16; even rows ink columns 0 and 2, odd rows 1 and 3, over the
        // magenta ground.
        const float STEP = (float)SIZE / SQUARES;
        for (var row = 0; row < SQUARES; row++)
        {
            for (var column = row % 2; column < SQUARES; column += 2)
            {
                s.Box(column * STEP, row * STEP, STEP, STEP, Palette.Ink, line: 0f);
            }
        }

        s.Box(0, 0, SIZE, SIZE, Colour.Clear, line: 4f, edge: Palette.Magenta);
        return new Sprite("missing art", SIZE, SIZE, s.Shapes);
    }
}
