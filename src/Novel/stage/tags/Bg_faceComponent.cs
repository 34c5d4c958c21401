namespace Novel;

/// <summary>bg_face: image_face with the picture looked for among the backgrounds.</summary>
public class Bg_faceComponent : Image_faceComponent
{
    public Bg_faceComponent() => imagePath = GameSetting.PATH_BG_IMAGE;
}
