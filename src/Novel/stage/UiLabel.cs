using Novel.Platform;

namespace Novel;

/// <summary>What the text and button objects share: a label set from the image's settings, on the canvas.</summary>
static class UiLabel
{
    /// <summary>The scene's user-interface canvas "Canvas".</summary>
    public static SceneObject Canvas() =>
        SceneObject.Find("Canvas") ?? throw new InvalidOperationException("シーンにオブジェクト「Canvas」がありません");

    /// <summary>"val" cut to "cut" characters when "cut" is shorter; the cut text is stored back under "val".</summary>
    public static string CutValue(ParamMap param)
    {
        var val = param.TryGetValue("val", out var v) ? v : "";
        if (param.TryGetValue("cut", out var cut) && cut != "")
        {
            int n = StageNumber.ParseInt(cut);
            if (n >= 0 && n < val.Length)
            {
                val = val[..n];
                param["val"] = val;
            }
        }
        return val;
    }

    /// <summary>The colour from a colour text, invisible until a fade shows it; white after a report when it is not a colour.</summary>
    public static Rgba HiddenColor(string color)
    {
        if (ColorX.IsHex(color)) return ColorX.HexToRGB(color).WithAlpha(0);
        Report.AuthorError(ParamKind.Color.Unreadable("color", color));
        return Rgba.White.WithAlpha(0);
    }
}
