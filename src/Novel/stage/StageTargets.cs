namespace Novel;

/// <summary>What the image tags share: the images a tag acts on, its wait rule, and creating an image.</summary>
static class StageTargets
{
    /// <summary>The names of the group "tag" when it is given, otherwise the one name "name".</summary>
    public static List<string> Names(ParamMap param) =>
        param["tag"] != "" ? NovelSingleton.ImageManager.getImageNameByTag(param["tag"]) : [param["name"]];

    /// <summary>The images the tag acts on; names with no image are reported and left out.</summary>
    public static List<Image> Images(ParamMap param)
    {
        var images = new List<Image>();
        foreach (var name in Names(param))
            if (NovelSingleton.ImageManager.getImage(name) is { } image) images.Add(image);
        return images;
    }

    /// <summary>Whether the tag waits for its fade or move: every value but "false" waits.</summary>
    public static bool Waits(ParamMap param) => param["wait"] != "false";

    /// <summary>The tag's value of key when given, else the first recorded one the image has, as a number.</summary>
    public static float Given(ParamMap param, Image image, string key, params string[] recordedKeys)
    {
        if (param.TryGetValue(key, out var given) && given != "")
        {
            if (ParamKind.Number.Reads(given)) return StageNumber.Parse(given);
            Report.AuthorError(ParamKind.Number.Unreadable(key, given));
        }
        var recorded = recordedKeys.Select(image.getParam).FirstOrDefault(v => v != "");
        return StageNumber.Parse(recorded ?? image.getParam(recordedKeys[0]));
    }

    /// <summary>The stage values a tag may give (placement, size, opacity, order, label) that cannot be read give way to its defaults, after a report.</summary>
    public static void UseDefaultsForUnreadable(AbstractComponent tag)
    {
        tag.UseDefaultsForUnreadable(ParamKind.Number, "x", "y", "z", "scale", "scale_x", "scale_y", "scale_z", "a", "width", "height");
        tag.UseDefaultsForUnreadable(ParamKind.WholeNumber, "sort", "fontsize", "cut");
        tag.UseDefaultsForUnreadable(ParamKind.Color, "color", "jcolor");
    }

    /// <summary>Builds and registers an image from the parameters; a failure is reported and creates nothing.</summary>
    public static void Create(GameManager gameManager, ParamMap param)
    {
        try
        {
            NovelSingleton.ImageManager.addImage(new Image(param));
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            gameManager.showError("画像「" + (param.TryGetValue("name", out var name) ? name : "") + "」を作れません: " + e.Message);
        }
    }

    /// <summary>Taps may advance again, and the story goes on: the way out when a tag finds nothing to act on.</summary>
    public static void GoOn(GameManager gameManager)
    {
        StatusManager.enableNextOrder = true;
        gameManager.nextOrder();
    }
}
