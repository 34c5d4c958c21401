namespace Novel;

/// <summary>sd_remove: image_remove for models.</summary>
public class Sd_removeComponent : Image_removeComponent;
