namespace Novel;

/// <summary>The managers of one player scene, each made on first use.</summary>
public sealed class SceneManagers
{
    GameManager? gameManager;
    GameView? gameView;
    ImageManager? imageManager;
    ScenarioManager? scenarioManager;
    StatusManager? statusManager;
    AudioManager? audioManager;
    EventManager? eventManager;
    SaveManager? saveManager;

    public GameManager GameManager => gameManager ??= new GameManager();
    public GameView GameView => gameView ??= new GameView();
    public ImageManager ImageManager => imageManager ??= new ImageManager();
    public ScenarioManager ScenarioManager => scenarioManager ??= new ScenarioManager();
    public StatusManager StatusManager => statusManager ??= new StatusManager();
    public AudioManager AudioManager => audioManager ??= new AudioManager();
    public EventManager EventManager => eventManager ??= new EventManager();
    public SaveManager SaveManager => saveManager ??= new SaveManager();

    public bool HasGameManager => gameManager != null;

    /// <summary>The game manager and view pair the components made in this scene share (see <see cref="AbstractComponent"/>).</summary>
    internal AbstractComponent.Managers? ComponentManagers;
}
