namespace Novel;

/// <summary>The stage image registry; filled in by the stage work. Until then it holds no image.</summary>
public class ImageManager
{
    /// <summary>The image of that name; none yet, so the name is reported as missing.</summary>
    public Image? getImage(string name)
    {
        Report.AuthorError("画像「" + name + "」は存在しません。");
        return null;
    }

    /// <summary>The names of the images of a group tag; none yet, so the tag is reported as missing.</summary>
    public List<string> getImageNameByTag(string tag)
    {
        Report.AuthorError("タグ「" + tag + "」が見つかりません");
        return [];
    }
}
