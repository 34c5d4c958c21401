namespace Novel;

/// <summary>chara_face: image_face with the picture looked for among the characters.</summary>
public class Chara_faceComponent : Image_faceComponent
{
    public Chara_faceComponent() => imagePath = GameSetting.PATH_CHARA_IMAGE;
}
