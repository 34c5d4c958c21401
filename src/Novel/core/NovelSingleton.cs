namespace Novel;

/// <summary>The one instance of each manager of the player scene (<see cref="NovelState.Managers"/>), dropped at every player scene start.</summary>
public sealed class NovelSingleton
{
    NovelSingleton() { }

    static SceneManagers Managers => NovelState.Current.Managers;

    public static GameManager GameManager => Managers.GameManager;
    public static GameView GameView => Managers.GameView;
    public static ImageManager ImageManager => Managers.ImageManager;
    public static ScenarioManager ScenarioManager => Managers.ScenarioManager;
    public static StatusManager StatusManager => Managers.StatusManager;
    public static AudioManager AudioManager => Managers.AudioManager;
    public static EventManager EventManager => Managers.EventManager;
    public static SaveManager SaveManager => Managers.SaveManager;

    /// <summary>Whether a game manager exists now, without creating one.</summary>
    public static bool HasGameManager => Managers.HasGameManager;

    public static void clearSingleton() => NovelState.Current.Managers = new SceneManagers();
}
