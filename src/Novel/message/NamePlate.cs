namespace Novel;

/// <summary>The speaker name plate: the stage's text image "_sp_chara_name".</summary>
public static class NamePlate
{
    public const string ImageName = "_sp_chara_name";

    /// <summary>
    /// Shows the name on the plate at once, in the colour when one is given (else the plate keeps
    /// its colour). Without the plate the registry reports the missing image.
    /// </summary>
    public static void show(string name, string? color)
    {
        if (NovelSingleton.ImageManager.getImage(ImageName) is not { } plate) return;
        var change = new ParamMap();
        if (color != null) change["color"] = color;
        change["val"] = name;
        change["time"] = "0";
        change["type"] = "";
        plate.setImage(change);
    }
}
