/*
 * Turns a string into one draw item per line, placed and scaled inside the label's rectangle.
 * Setting Value splits the text and clears two cache keys. Collect then calls Wrap, which may
 * rebuild the lines for the rectangle's width, and Measure, which fills the line sizes at the
 * current pixel size, before it adds the items. The arrays lines and lineSizes run in parallel and
 * must be replaced together. PreferredSize also wraps first, but measures on its own in reference
 * pixels.
 */
using System.Numerics;

namespace Quorvane.Engine;

/// <summary>A text label laid out in its rectangle; shrinks to fit when it is too wide.</summary>
public sealed class Text : Graphic
{
    string value = "";
    string[] lines = { "" };
    /// <summary>
    /// The pixel size lineSizes was measured at; -1 forces a new measurement, as Collect only
    /// measures at 1 or more.
    /// </summary>
    float measuredPixelSize = -1;
    Vector2[] lineSizes = { Vector2.Zero };

    public Text() { RaycastTarget = false; }

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (this.value == value) return;
            this.value = value;
            // Counters and captions change often and are one line: reuse the arrays instead of splitting.
            if (lines.Length == 1 && value.IndexOf('\n') < 0) lines[0] = value;
            else
            {
                lines = value.Split('\n');
                lineSizes = new Vector2[lines.Length];
            }
            measuredPixelSize = -1;
            wrappedWidth = -1;
        }
    }

    /// <summary>Breaks lines at spaces to fit the rectangle's width, for messages; counters and captions stay one line.</summary>
    public bool WrapWords { get; set; }
    float wrappedWidth = -1;

    /// <summary>Size in reference pixels.</summary>
    public float FontSize { get; set; } = 40f;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public Color OutlineColor { get; set; } = Color.Clear;
    /// <summary>Outline in reference pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public bool ShrinkToFit { get; set; } = true;
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>The size of the text in reference pixels at its font size.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Wrap();
            float w = 0;
            foreach (var line in lines) w = MathF.Max(w, EngineLoop.Platform.MeasureText(line, FontSize).X);
            // Two lines at size 40 and spacing 1.15 are 2 * 40 * 1.15 = 92 high; ShrinkToFit plays
            // no part here.
            return new Vector2(w, lines.Length * FontSize * LineSpacing);
        }
    }

    internal override void Collect(DrawList list, float alpha, in ClipState clip)
    {
        if (value.Length == 0) return;
        var color = ShadedTint(Color, alpha);
        if ((color >> 24) == 0) return;
        var rt = RectTransform;
        var r = rt.Rect;
        float scale = rt.LossyScale.Y;
        float px = FontSize * scale;
        if (px < 1) return;
        // Wrap must run before Measure, because it can replace both arrays and reset the measured
        // size.
        Wrap();
        Measure(px);
        float blockW = 0;
        for (int i = 0; i < lineSizes.Length; i++) blockW = MathF.Max(blockW, lineSizes[i].X);
        float fit = 1f;
        float boxW = r.Width * scale;
        // The widest line sets one factor for the whole block: 250 pixels of text in a 200 pixel
        // box gives 0.8. Height is not considered, and a box without width leaves the size alone.
        if (ShrinkToFit && blockW > boxW && boxW > 0) fit = boxW / blockW;
        float linePx = px * fit * LineSpacing;
        float blockH = linePx * lines.Length;
        // Top-left of the block in screen pixels.
        var m = rt.LocalToWorld;
        var tl = CanvasSystem.CanvasToScreen(Vector3.Transform(new Vector3(r.X, r.YMax, 0), m));
        float boxH = r.Height * scale;
        // The enum's numbers are read as a grid of three columns by three rows, so 5 means column
        // 2, row 1: right, middle. Reordering TextAlign would move labels.
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = tl.Y + row switch { 0 => 0, 1 => (boxH - blockH) / 2, _ => boxH - blockH };
        uint outline = Tint(OutlineColor, alpha);
        for (int i = 0; i < lines.Length; i++)
        {
            float w = lineSizes[i].X * fit;
            float left = tl.X + col switch { 0 => 0, 1 => (boxW - w) / 2, _ => boxW - w };
            ref var item = ref list.Add();
            item.Kind = DrawKind.Text;
            item.Text = lines[i];
            item.FontSize = px * fit;
            // Centres the glyph height in its line: 40 pixels at spacing 1.15 makes a 46 pixel
            // line with 3 pixels above.
            item.P0 = new Vector2(left, top + i * linePx + (linePx - px * fit) / 2);
            item.P2 = item.P0 + new Vector2(w, px * fit);
            item.Color = color;
            item.OutlineColor = outline;
            item.OutlineWidth = OutlineWidth * scale * fit;
            item.Source = this;
            clip.Apply(ref item);
        }
    }

    // Runs only when the text or the rectangle's width changes.
    void Wrap()
    {
        if (!WrapWords) return;
        float width = RectTransform.Rect.Width;
        if (width == wrappedWidth) return;
        wrappedWidth = width;
        var wrapped = new List<string>();
        foreach (var paragraph in value.Split('\n'))
        {
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // The length check lets a word wider than the rectangle stand alone on its line
                // instead of adding an empty line before it.
                if (line.Length > 0 && EngineLoop.Platform.MeasureText(candidate, FontSize).X > width)
                {
                    wrapped.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            // Adds the line still being built, so an empty paragraph keeps its blank line and the
            // result has at least one entry.
            wrapped.Add(line);
        }
        lines = wrapped.ToArray();
        lineSizes = new Vector2[lines.Length];
        measuredPixelSize = -1;
    }

    void Measure(float px)
    {
        if (px == measuredPixelSize) return;
        for (int i = 0; i < lines.Length; i++) lineSizes[i] = EngineLoop.Platform.MeasureText(lines[i], px);
        measuredPixelSize = px;
    }
}
