namespace Novel;

/// <summary>chara_pos: image_pos for characters.</summary>
public class Chara_posComponent : Image_posComponent;
