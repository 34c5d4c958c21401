namespace Novel;

/// <summary>chara_mod: image_mod for characters.</summary>
public class Chara_modComponent : Image_modComponent;
