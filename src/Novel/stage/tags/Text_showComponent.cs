namespace Novel;

/// <summary>text_show: image_show for text labels.</summary>
public class Text_showComponent : Image_showComponent;
