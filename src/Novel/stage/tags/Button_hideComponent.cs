namespace Novel;

/// <summary>button_hide: image_hide for buttons.</summary>
public class Button_hideComponent : Image_hideComponent;
