namespace Novel;

/// <summary>sd_show: image_show that advances once by itself, whatever the fade does.</summary>
public class Sd_showComponent : Image_showComponent
{
    protected override bool AdvancesItself => true;
}
