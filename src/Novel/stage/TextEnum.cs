using Novel.Platform;

namespace Novel;

/// <summary>Anchor names of the text tags.</summary>
public static class TextEnum
{
    /// <summary>The anchor of that exact name; any other text (another case included) gives MiddleCenter.</summary>
    public static TextAnchor textAnchor(string? key) => key switch
    {
        "UpperLeft" => TextAnchor.UpperLeft,
        "UpperCenter" => TextAnchor.UpperCenter,
        "UpperRight" => TextAnchor.UpperRight,
        "MiddleLeft" => TextAnchor.MiddleLeft,
        "MiddleRight" => TextAnchor.MiddleRight,
        "LowerLeft" => TextAnchor.LowerLeft,
        "LowerCenter" => TextAnchor.LowerCenter,
        "LowerRight" => TextAnchor.LowerRight,
        _ => TextAnchor.MiddleCenter,
    };
}
