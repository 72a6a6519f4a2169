using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Approximate text size when no font is loaded: a fixed advance per character.</summary>
public static class HeadlessTextMetrics
{
    public const float ADVANCE_PER_EM = 0.55f;
    public const float LINE_HEIGHT_PER_EM = 1.2f;

    public static Vector2 Measure(string text, float fontSize)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; current = 0; continue; }
            if (++current > longest) longest = current;
        }
        return new Vector2(longest * fontSize * ADVANCE_PER_EM, lines * fontSize * LINE_HEIGHT_PER_EM);
    }
}
