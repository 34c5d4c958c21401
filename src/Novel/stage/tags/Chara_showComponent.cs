namespace Novel;

/// <summary>chara_show: image_show for characters.</summary>
public class Chara_showComponent : Image_showComponent;
