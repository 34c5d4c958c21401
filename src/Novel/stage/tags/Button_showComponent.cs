namespace Novel;

/// <summary>button_show: image_show for buttons.</summary>
public class Button_showComponent : Image_showComponent;
