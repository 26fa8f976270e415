/*
 * Renders avatar art to PNG files under one output folder. Main checks the command line, creates
 * the two subfolders the later saves write into, then gives each part and preview a canvas of its
 * own and passes it to Save. For the overview sheets it builds lists of avatar codes, with
 * FaceWith turning a part into a code, and Grid draws those codes as faces on one canvas.
 */
using System.Numerics;
using Engine;
using Golf.Account;

namespace Golf.Tools.AvatarSheet;

/// <summary>
/// Writes every avatar picture to PNG for review: each part at full size ("parts/"), each preview
/// ("previews/"), and two overviews — every part on the default face ("parts.png") and the
/// placeholder faces ("faces.png"). Exit codes: 0 done, 2 bad command line.
/// </summary>
public static class Program
{
    private const string M_USAGE = "usage: AvatarSheet OUT_DIR\n";

    public static int Main(string[] args)
    {
        // Exactly one argument that doesn't start with a dash is accepted, so "--help" prints the
        // usage to stderr and returns 2 before any folder is made.
        if (args is not [var outDir] || outDir.StartsWith('-'))
        {
            Console.Error.Write(M_USAGE);
            return 2;
        }
        Directory.CreateDirectory(Path.Combine(outDir, "parts"));
        Directory.CreateDirectory(Path.Combine(outDir, "previews"));
        foreach (var part in AvatarArt.Parts)
        {
            var canvas = new PixelCanvas(part.Width, part.Height);
            part.Draw(new AvatarPen(canvas, 1f, new Vector2(part.Left, part.Top), Color.White));
            Save(Path.Combine(outDir, "parts", part.Name + ".png"), canvas);
        }
        foreach (var part in AvatarArt.PreviewOrder())
        {
            var canvas = new PixelCanvas(AvatarArt.PREVIEW, AvatarArt.PREVIEW);
            AvatarArt.DrawPreviewInto(canvas, part);
            // The preview order can hold a null entry, whose picture is saved under the empty
            // item's name.
            Save(Path.Combine(outDir, "previews", (part?.Name ?? AvatarConstants.EMPTY_ITEM) + ".png"), canvas);
        }
        Save(Path.Combine(outDir, "parts.png"), Grid(AvatarArt.Parts.Select(FaceWith).ToList()));
        Save(Path.Combine(outDir, "faces.png"), Grid(AvatarArt.PlaceholderCodes.Concat([AvatarConstants.DEFAULT_AVATAR_CODE, AvatarUtil.ExplodedCodeToLong([21, 21, 15, 25, 9, 23, 3, 3])]).ToList()));
        Console.WriteLine($"{AvatarArt.Parts.Count} parts written to {outDir}");
        return 0;
    }

    /// <summary>The default face with one part changed (a beard keeps the default mouth).</summary>
    private static long FaceWith(AvatarPart part)
    {
        var fields = AvatarUtil.ExplodeAvatarCode(AvatarConstants.DEFAULT_AVATAR_CODE);
        fields[(int)part.Category] = AvatarUtil.GetIndexFromSpriteName(part.Name, part.Category);
        // Skin and hair colour follow the part's index, cycling through four values: index 6 gives
        // 6 % 4 = 2 for both.
        fields[(int)AvatarCategories.SKIN_COLOR] = fields[(int)part.Category] % 4;
        fields[(int)AvatarCategories.HAIR_COLOR] = fields[(int)part.Category] % 4;
        return AvatarUtil.ExplodedCodeToLong(fields);
    }

    private static PixelCanvas Grid(List<long> codes)
    {
        const int cell = AvatarArt.FRAME, columns = 12;
        // Rounds up so a partly filled last row still fits: 25 codes give (25 + 11) / 12 = 3 rows.
        int rows = (codes.Count + columns - 1) / columns;
        var sheet = new PixelCanvas(columns * cell, rows * cell);
        sheet.Fill(new Color(0.86f, 0.9f, 0.95f));
        for (int i = 0; i < codes.Count; i++)
        {
            var face = new PixelCanvas(cell, cell);
            AvatarArt.DrawFace(face, codes[i]);
            // Cells fill left to right, then down: code 14 lands in column 2, row 1.
            int ox = i % columns * cell, oy = i / columns * cell;
            for (int y = 0; y < cell; y++)
                for (int x = 0; x < cell; x++)
                {
                    var c = face.GetPixel(x, y);
                    // The face's alpha goes in once, as the blend amount; the colour is made
                    // opaque so that alpha isn't applied twice.
                    sheet.Blend(ox + x, oy + y, c with { A = 1 }, c.A);
                }
        }
        return sheet;
    }

    private static void Save(string path, PixelCanvas canvas) => PngFile.Write(path, canvas.Width, canvas.Height, canvas.ToRgba());
}
