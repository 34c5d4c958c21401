namespace Novel;

/// <summary>button_pos: image_pos for buttons.</summary>
public class Button_posComponent : Image_posComponent;
