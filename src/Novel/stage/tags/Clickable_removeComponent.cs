namespace Novel;

/// <summary>clickable_remove: image_remove for click areas.</summary>
public class Clickable_removeComponent : Image_removeComponent;
