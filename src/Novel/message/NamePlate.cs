namespace Novel;

/// <summary>The speaker name plate: the stage's text image "_sp_chara_name".</summary>
public static class NamePlate
{
    public const string ImageName = "_sp_chara_name";

    /// <summary>
    /// Shows the name on the plate at once, in the colour when one is given (else the plate keeps
    /// its colour). The plate is an image of the stage registry, which arrives with the stage work;
    /// until then the registry's error for a missing image is reported.
    /// </summary>
    public static void show(string name, string? color) =>
        Report.AuthorError("画像「" + ImageName + "」は存在しません。");
}
