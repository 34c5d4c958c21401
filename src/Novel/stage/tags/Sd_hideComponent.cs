namespace Novel;

/// <summary>sd_hide: image_hide that advances once by itself, whatever the fade does.</summary>
public class Sd_hideComponent : Image_hideComponent
{
    protected override bool AdvancesItself => true;
}
