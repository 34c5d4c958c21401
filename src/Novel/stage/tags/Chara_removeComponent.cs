namespace Novel;

/// <summary>chara_remove: image_remove for characters.</summary>
public class Chara_removeComponent : Image_removeComponent;
