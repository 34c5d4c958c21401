namespace Novel;

/// <summary>The stage image registry; filled in by the stage work.</summary>
public class ImageManager
{
}
