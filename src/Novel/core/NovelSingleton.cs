namespace Novel;

/// <summary>The one instance of each manager, created on first use and dropped at every player scene start.</summary>
public sealed class NovelSingleton
{
    static GameManager? gameManager;
    static GameView? gameView;
    static ImageManager? imageManager;
    static ScenarioManager? scenarioManager;
    static StatusManager? statusManager;
    static AudioManager? audioManager;
    static EventManager? eventManager;
    static SaveManager? saveManager;

    NovelSingleton() { }

    public static GameManager GameManager => gameManager ??= new GameManager();
    public static GameView GameView => gameView ??= new GameView();
    public static ImageManager ImageManager => imageManager ??= new ImageManager();
    public static ScenarioManager ScenarioManager => scenarioManager ??= new ScenarioManager();
    public static StatusManager StatusManager => statusManager ??= new StatusManager();
    public static AudioManager AudioManager => audioManager ??= new AudioManager();
    public static EventManager EventManager => eventManager ??= new EventManager();
    public static SaveManager SaveManager => saveManager ??= new SaveManager();

    /// <summary>Whether a game manager exists now, without creating one.</summary>
    public static bool HasGameManager => gameManager != null;

    public static void clearSingleton()
    {
        gameManager = null;
        gameView = null;
        imageManager = null;
        scenarioManager = null;
        statusManager = null;
        audioManager = null;
        eventManager = null;
        saveManager = null;
    }
}
