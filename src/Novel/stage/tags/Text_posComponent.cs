namespace Novel;

/// <summary>text_pos: image_pos for text labels.</summary>
public class Text_posComponent : Image_posComponent;
