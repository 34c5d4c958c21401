namespace Novel;

/// <summary>show: image_show for any image.</summary>
public class ShowComponent : Image_showComponent;
