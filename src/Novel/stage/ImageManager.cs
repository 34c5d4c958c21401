using Novel.Platform;

namespace Novel;

/// <summary>The stage image registry: every image by its unique name, and the names of each group tag.</summary>
public class ImageManager
{
    public OrderedDictionary<string, Image> dicImage = new();
    public OrderedDictionary<string, OrderedDictionary<string, Image>> dicTag = new();

    /// <summary>
    /// Compiles the image and registers it. A name in use is taken over in the registry only: the
    /// older image stays on the stage, out of reach by name.
    /// </summary>
    public void addImage(Image image)
    {
        image.compile();
        var name = image.getParam("name");
        dicImage[name] = image;
        var tag = image.getParam("tag");
        if (tag == "") return;
        if (!dicTag.TryGetValue(tag, out var group)) dicTag[tag] = group = new();
        group[name] = image;
    }

    /// <summary>The image of that name; a missing one is reported and gives null.</summary>
    public Image? getImage(string name)
    {
        if (dicImage.TryGetValue(name, out var image)) return image;
        Report.AuthorError("画像「" + name + "」は存在しません。");
        DevLog.Log("getImage: no image \"" + name + "\" among " + dicImage.Count + " images");
        return null;
    }

    /// <summary>The names of the group in the order they joined it; a missing group is reported and gives none.</summary>
    public List<string> getImageNameByTag(string tag)
    {
        if (dicTag.TryGetValue(tag, out var group)) return group.Keys.ToList();
        Report.AuthorError("タグ「" + tag + "」が見つかりません");
        return [];
    }

    /// <summary>Removes the image of that name with its group membership and its click event; "all" removes every image.</summary>
    public void removeImage(string name)
    {
        if (name == "all")
        {
            foreach (var (each, image) in dicImage.ToList()) remove(each, image);
            return;
        }
        if (getImage(name) is { } found) remove(name, found);
    }

    void remove(string name, Image image)
    {
        removeTag(image.getParam("tag"), name);
        image.remove();
        dicImage.Remove(name);
        NovelSingleton.GameManager.eventManager.removeEvent(name);
    }

    public void removeTag(string tag, string name)
    {
        if (!dicTag.TryGetValue(tag, out var group) || !group.Remove(name)) return;
        if (group.Count == 0) dicTag.Remove(tag);
    }

    public void removeTag(string tag) => dicTag.Remove(tag);
}
