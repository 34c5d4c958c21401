namespace Novel;

/// <summary>hide: image_hide for any image.</summary>
public class HideComponent : Image_hideComponent;
