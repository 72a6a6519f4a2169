namespace Quorvane.Tests.Window;

/// <summary>
/// A tile's picture shrunk to a small grid of mean colours, measured over the middle of its plate, so it does not
/// depend on the plate's size: the same kind on the board and in the dock looks alike, and two kinds whose
/// mean colours are close still differ in where their colours lie.
/// </summary>
public sealed class TileLook
{
    const int GRID = 6;
    readonly float[] cells = new float[GRID * GRID * 3];

    public TileLook(PngPicture picture, PlayScreen.Box plate)
    {
        // The middle of the face: the plate's rim and its thicker lower edge stay out.
        double x0 = plate.X0 + plate.Width * 0.14, x1 = plate.X1 - plate.Width * 0.14;
        double y0 = plate.Y0 + plate.Height * 0.12, y1 = plate.Y1 - plate.Height * 0.16;
        for (int gy = 0; gy < GRID; gy++)
            for (int gx = 0; gx < GRID; gx++)
            {
                int cx0 = (int)(x0 + (x1 - x0) * gx / GRID), cx1 = (int)(x0 + (x1 - x0) * (gx + 1) / GRID);
                int cy0 = (int)(y0 + (y1 - y0) * gy / GRID), cy1 = (int)(y0 + (y1 - y0) * (gy + 1) / GRID);
                long r = 0, g = 0, b = 0, n = 0;
                for (int y = cy0; y < Math.Max(cy1, cy0 + 1); y++)
                    for (int x = cx0; x < Math.Max(cx1, cx0 + 1); x++)
                    {
                        var c = picture[x, y];
                        r += c.Red; g += c.Green; b += c.Blue; n++;
                    }
                int i = (gy * GRID + gx) * 3;
                cells[i] = r / (float)n;
                cells[i + 1] = g / (float)n;
                cells[i + 2] = b / (float)n;
            }
    }

    /// <summary>The mean difference of the two grids per colour channel (0 alike, up to 255).</summary>
    public double DistanceTo(TileLook other)
    {
        double sum = 0;
        for (int i = 0; i < cells.Length; i++) sum += Math.Abs(cells[i] - other.cells[i]);
        return sum / cells.Length;
    }
}
