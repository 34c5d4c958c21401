namespace Novel;

/// <summary>One stage image; filled in by the stage work.</summary>
public class Image
{
    /// <summary>Gives the image a click area.</summary>
    public void setColider() { }
}
