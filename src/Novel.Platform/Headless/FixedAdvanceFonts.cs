namespace Novel.Platform;

/// <summary>Text metrics without a font: half the font size per narrow character, the whole size per wide one.</summary>
public sealed class FixedAdvanceFonts : IFontMetrics
{
    public float MeasureWidth(string text, float fontSize)
    {
        float width = 0;
        foreach (var rune in text.EnumerateRunes())
            width += TextLayout.IsWide(rune.ToString()) ? fontSize : fontSize / 2;
        return width;
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;
}
