namespace Novel;

/// <summary>remove: image_remove for any image.</summary>
public class RemoveComponent : Image_removeComponent;
