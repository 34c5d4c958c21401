namespace Novel;

/// <summary>bg_pos: image_pos for backgrounds.</summary>
public class Bg_posComponent : Image_posComponent;
