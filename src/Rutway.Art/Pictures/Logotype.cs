/*
 * Builds the game's name once, as a vector sprite of six slanted letters above a row of 23 lugs.
 * Compose sets the flat point lists out from left to right, and Outline leans each one and writes
 * it as path data. Letters of one colour share a path, while each lug is a shape of its own so
 * that its opacity can differ.
 */
using System.Text;
using Rutway.Engine.Ui;

namespace Rutway.Art.Pictures;

/// <summary>The game's name in leaning block letters, standing on a tyre's track.</summary>
public static class Logotype
{
    private const float LetterHeight = 60f;
    private const float Width = 376f;

    /// <summary>Sideways shift per unit of height.</summary>
    private const float Lean = 0.2f;

    // Upright outlines as x, y pairs from each letter's top left corner; a second outline is a hole.
    private static readonly float[][] R =
        [[0, 0, 40, 0, 52, 12, 52, 28, 44, 36, 54, 60, 36, 60, 28, 40, 16, 40, 16, 60, 0, 60], [16, 14, 16, 27, 33, 27, 36, 24, 36, 17, 33, 14]];

    private static readonly float[][] U = [[0, 0, 16, 0, 16, 42, 20, 46, 32, 46, 36, 42, 36, 0, 52, 0, 52, 48, 40, 60, 12, 60, 0, 48]];
    private static readonly float[][] T = [[0, 0, 52, 0, 52, 14, 34, 14, 34, 60, 18, 60, 18, 14, 0, 14]];
    private static readonly float[][] W = [[0, 0, 16, 0, 23, 36, 32, 0, 46, 0, 55, 36, 62, 0, 78, 0, 64, 60, 48, 60, 39, 25, 30, 60, 14, 60]];
    private static readonly float[][] A = [[20, 0, 39, 0, 59, 60, 42, 60, 39, 50, 20, 50, 17, 60, 0, 60], [29.5f, 18, 24, 38, 35, 38]];
    private static readonly float[][] Y = [[0, 0, 18, 0, 28, 22, 38, 0, 56, 0, 36, 38, 36, 60, 20, 60, 20, 38]];

    private static readonly float[][] Lug = [[0, 0, 8, 0, 15, 7, 8, 14, 0, 14, 7, 7]];

    /// <summary>
    /// Must stay below the point lists: static initialisers run from top to bottom, and Compose
    /// reads those lists.
    /// </summary>
    public static Sprite Sprite { get; } = Compose();

    private static VectorSprite Compose()
    {
        var (chalk, amber) = (Color.Hex(0xF4F1EA), Color.Hex(0xF5A524));
        const int lugs = 23;
        // Opacity climbs from 0.15 at the first lug to 1 at the last.
        var track = Enumerable.Range(0, lugs).Select(i =>
            new VectorShape(Outline(Lug, 15f * i, 70f)) { Color = amber.WithAlpha(0.15f + 0.85f * i / (lugs - 1)) });
        // W ends at 250 yet A starts at 243, since A's wide foot fits under W's sloping side.
        return new VectorSprite(Width, 84f,
        [
            new VectorShape(Outline(R, 0f) + Outline(U, 59f) + Outline(T, 116f)) { Color = chalk },
            new VectorShape(Outline(W, 172f) + Outline(A, 243f) + Outline(Y, 294f)) { Color = amber },
            .. track,
        ]);
    }

    private static string Outline(float[][] shape, float left, float top = 0f)
    {
        var path = new StringBuilder();
        foreach (var points in shape)
        {
            for (var i = 0; i < points.Length; i += 2)
            {
                var y = top + points[i + 1];
                // The shift is zero at the letters' foot and negative below it. A lug's lowest
                // corner, at y 84, moves 4.8 to the left, and the margin of 6 keeps the first one
                // inside at 1.2.
                path.Append(i == 0 ? 'M' : 'L').Append($"{6f + left + points[i] + Lean * (LetterHeight - y):F2} {y:F2}");
            }

            path.Append('Z');
        }

        return path.ToString();
    }
}
