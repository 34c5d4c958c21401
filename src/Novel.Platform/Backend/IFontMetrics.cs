namespace Novel.Platform;

/// <summary>Text measurement for layout; the backend that draws the text answers it.</summary>
public interface IFontMetrics
{
    /// <summary>Width in pixels of a single-line run at the font size.</summary>
    float MeasureWidth(string text, float fontSize);

    /// <summary>Distance between baselines of two lines at the font size.</summary>
    float LineHeight(float fontSize);
}
