namespace Novel;

/// <summary>chara_hide: image_hide for characters.</summary>
public class Chara_hideComponent : Image_hideComponent;
