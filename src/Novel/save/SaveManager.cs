namespace Novel;

/// <summary>Slot files and the settings file; filled in by the save work.</summary>
public class SaveManager
{
    /// <summary>
    /// Installs the settings record's variables as the scope "global". Reading the settings file
    /// comes with the save work; until then the record is the game manager's empty one.
    /// </summary>
    public void loadGlobal() =>
        StatusManager.variable.replaceAll("global", NovelSingleton.GameManager.globalSetting.globalVar);
}
