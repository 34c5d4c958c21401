namespace Novel;

/// <summary>Slot files and the settings file; filled in by the save work.</summary>
public class SaveManager
{
}
