namespace Novel;

/// <summary>text_hide: image_hide for text labels.</summary>
public class Text_hideComponent : Image_hideComponent;
