using System.Runtime.CompilerServices;
using System.Text;
using Novel.Platform;

namespace Novel;

/// <summary>
/// The interpreter: the current scenario's components, the index of the one started last, and
/// the order loop. A component that finishes at once calls <see cref="nextOrder"/> from its own
/// start, so a run of immediate tags is a chain of nested calls that unwinds at the first tag
/// that waits; where the call is a component's last act, the chain loops instead of nesting.
/// The methods every tag passes through, here and in the parse, the variables and expressions, are
/// compiled optimized at once (<see cref="MethodImplOptions.AggressiveOptimization"/>): a story's first
/// hundreds of thousands of tags would otherwise run unoptimized code while the runtime counts calls.
/// </summary>
public class GameManager
{
    public const string RunawayChainMessage = "タグの連続実行が深すぎるため止めました。途中に待つタグを入れてください";

    readonly FileManager fm;
    public Parser parser;
    public ImageManager imageManager;
    public ScenarioManager scenarioManager;
    public StatusManager statusManager;
    public AudioManager audioManager;
    public EventManager eventManager;
    public SaveManager saveManager;
    public LogManager logManager;
    public SaveGlobalObject globalSetting = new();
    List<AbstractComponent> arrayComponents = new();
    public List<string> errorMessage = new();
    public List<string> warningMessage = new();
    public bool enableGameStart = true;
    readonly List<ScenarioError> startErrors = new();

    /// <summary>What tags named but the game lacks, by kind and name: each is reported once a scene.</summary>
    internal readonly HashSet<string> missingResources = new();
    public SceneInit? scene;
    public ZarvoSetting? zarvoSetting;
    /// <summary>The scene's parts the service and ad tags drive, each missing one reported once.</summary>
    public readonly SceneParts sceneParts = new();
    readonly Dictionary<string, int> configLines = new();
    readonly HashSet<string> reportedConfig = new();
    int currentComponentIndex;

    /// <summary>Stops a chain of tags that nests too deep or runs too long without waiting.</summary>
    public readonly ChainGuard chain = new();

    public GameManager()
    {
        zarvoSetting = SceneObject.Find("ZARVO_SETTING")?.GetComponent<ZarvoSetting>();
        currentComponentIndex = -1;
        fm = new FileManager(showError);
        parser = new Parser("Novel");
        imageManager = NovelSingleton.ImageManager;
        scenarioManager = NovelSingleton.ScenarioManager;
        statusManager = NovelSingleton.StatusManager;
        audioManager = NovelSingleton.AudioManager;
        eventManager = NovelSingleton.EventManager;
        saveManager = NovelSingleton.SaveManager;
        logManager = new LogManager();
    }

    public int CurrentComponentIndex
    {
        get => currentComponentIndex;
        set => currentComponentIndex = value;
    }

    public AbstractComponent getComponent(int index) => arrayComponents[index];

    /// <summary>The components the order loop steps through now.</summary>
    internal List<AbstractComponent> CurrentComponents => arrayComponents;

    /// <summary>Puts the order loop onto another version of the current file at the index; the tag waiting now still advances it.</summary>
    internal void ReplaceCurrentComponents(List<AbstractComponent> components, int index)
    {
        arrayComponents = components;
        currentComponentIndex = index;
    }

    /// <summary>Whether the story waits for a tap at an l or p, its text typed out.</summary>
    public bool WaitsForTapAfterText =>
        enableGameStart && !StatusManager.isMessageShowing && StatusManager.enableClickOrder && StatusManager.enableNextOrder
        && currentComponentIndex >= 0 && currentComponentIndex < arrayComponents.Count
        && arrayComponents[currentComponentIndex] is LComponent or PComponent;

    /// <summary>Whether the story is stopped at an s, where only a click event moves it on.</summary>
    public bool StoppedAtS =>
        enableGameStart && !StatusManager.enableNextOrder
        && currentComponentIndex >= 0 && currentComponentIndex < arrayComponents.Count
        && arrayComponents[currentComponentIndex] is SComponent;

    /// <summary>The errors of the loads that failed, in order: the game cannot start until they are fixed.</summary>
    public IReadOnlyList<ScenarioError> StartErrors => startErrors;

    /// <summary>Whether a scenario load of this scene has failed, which stops the story for good.</summary>
    public static bool StartFailed => NovelSingleton.HasGameManager && !NovelSingleton.GameManager.enableGameStart;

    public void setScene(SceneInit b) => scene = b;

    /// <summary>The story cannot begin for want of its configuration or first scenario: said once, with the fatal line and the error screen.</summary>
    public void failStart()
    {
        if (!enableGameStart) return;
        enableGameStart = false;
        DevLog.Error(Report.FatalLine);
        StartFailureScreen.Show(startErrors);
    }

    /// <summary>
    /// Reports that the configured value of the key cannot be used (<paramref name="problem"/> follows
    /// the value), at its line of config.txt; a missing key is reported as missing. Once for each value.
    /// </summary>
    public void configError(string key, string problem)
    {
        var value = getConfig(key);
        if (!reportedConfig.Add(key + "=" + value)) return;
        if (value == Variable.Null) DevLog.Error(Report.FileErrorLine(Report.ConfigFile, "設定「" + key + "」がありません"));
        else
        {
            var message = "設定「" + key + "」の「" + value + "」" + problem;
            // A value set while the game runs has no line of the file.
            DevLog.Error(configLines.TryGetValue(key, out var line)
                ? Report.ErrorLine(Report.ConfigFile, line, message)
                : Report.FileErrorLine(Report.ConfigFile, message));
        }
    }

    public string getConfig(string key) => StatusManager.variable.get("config." + key);

    public void setConfig(string key, string val) => StatusManager.variable.set("config." + key, val);

    /// <summary>Installs the configuration file as the scope "config"; false when it is missing.</summary>
    public bool loadConfig()
    {
        DevLog.Log("init GameManager");
        var text = fm.load("config/config");
        if (text == null) return false;
        configLines.Clear();
        StatusManager.variable.replaceAll("config", parser.parseConfig(text, configLines));
        DevLog.Log("config end");
        return true;
    }

    /// <summary>
    /// Makes the scenario current, parsing it on first use. False when it is missing or its parse
    /// found errors (reported); the caller must not go on.
    /// </summary>
    public bool loadScenario(string scenario_name)
    {
        DevLog.Log("init GameManager");
        if (scenarioManager.getScenario(scenario_name) is { } loaded)
        {
            arrayComponents = loaded.arrayComponent;
            return true;
        }

        var text = fm.load("scenario/" + scenario_name);
        if (text == null) return false;
        StatusManager.currentScenario = scenario_name;
        arrayComponents = parser.parseScript(text);
        scenarioManager.addScenario(scenario_name, arrayComponents);

        if (errorMessage.Count > 0)
        {
            enableGameStart = false;
            foreach (var line in errorMessage)
            {
                DevLog.Error(line);
                if (Report.ReadErrorLine(line) is { } error) startErrors.Add(error);
            }
        }
        foreach (var line in warningMessage) DevLog.Warning(line);
        errorMessage.Clear();
        warningMessage.Clear();
        if (!enableGameStart)
        {
            DevLog.Error(Report.FatalLine);
            StartFailureScreen.Show(startErrors);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Runs the next component: one step of the order loop. Called by a component that declares
    /// <see cref="AbstractComponent.AdvancesLast"/> from its own start, it only records the advance,
    /// which the loop already running takes as its next round: the chain does not nest deeper.
    /// </summary>
    public void nextOrder()
    {
        if (tailStep != null)
        {
            RecordTailAdvance();
            return;
        }
        // After a failed load nothing runs: not the failed file, nor any other.
        if (StatusManager.isMessageShowing || !enableGameStart || chain.Stopped) return;
        if (chain.Enter(scenarioManager))
        {
            StopRunawayChain();
            return;
        }
        int levels = 1;
        try
        {
            Run(ref levels);
        }
        finally
        {
            chain.Leave(levels);
        }
    }

    // The component that declares it advances last, while its start runs; whether it has advanced.
    AbstractComponent? tailStep;
    bool tailAdvanced;

    void RecordTailAdvance()
    {
        if (tailAdvanced) throw new InvalidOperationException("タグ「" + tailStep!.tagName + "」が一度のstartで二度進めました");
        tailAdvanced = true;
    }

    // Steps until a component does not advance. Each round after the first stands for the nested
    // call the round before would have made, and counts as a level of the chain as that call did. An
    // exception escaping a round outside its own component's handling is caught where the nested
    // call would have been made: by the nearest round that made its call inside its try.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Run(ref int levels)
    {
        AbstractComponent? caller = null;
        while (true)
        {
            try
            {
                if (!Step(ref caller)) return;
            }
            catch (Exception e) when (caller != null)
            {
                EngineFault.Report(caller, e);
                return;
            }
            if (StatusManager.isMessageShowing || !enableGameStart || chain.Stopped) return;
            if (chain.Enter(scenarioManager))
            {
                StopRunawayChain();
                return;
            }
            levels++;
        }
    }

    // One component's run; true when it advanced, so the next round follows. The caller becomes
    // this component when the advance was made inside its try (its start, or passing over).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Step(ref AbstractComponent? caller)
    {
        StatusManager.enableClickOrder = true;
        currentComponentIndex++;

        if (currentComponentIndex < 0 || currentComponentIndex >= arrayComponents.Count)
        {
            if (scenarioManager.countStack() > 0) startTag("[return]");
            return false;
        }

        var component = arrayComponents[currentComponentIndex];
        long stepsBefore = chain.Steps;
        try
        {
            component.before();
            if (StatusManager.skipOrder)
            {
                caller = component;
                return true;
            }
            LineCoverage.Recorder?.Ran(StatusManager.currentScenario, component.line_num);
            component.calcVariable();
            component.validate();
            if (ShowLogOn()) DevLog.Log(LogLine(component));
            if (!component.AdvancesLast)
            {
                component.start();
                component.after();
                return false;
            }
            tailStep = component;
            try
            {
                component.start();
            }
            finally
            {
                tailStep = null;
            }
            if (!tailAdvanced) return false;
            tailAdvanced = false;
            caller = component;
            return true;
        }
        catch (Exception e)
        {
            tailAdvanced = false;
            EngineFault.Report(component, e);
            return chain.Steps == stepsBefore;
        }
    }

    // Reported once at the line of the component that would have run next; the index stays before
    // it, so a tap runs it. The call frames and if blocks the chain opened are released.
    void StopRunawayChain()
    {
        DevLog.Error(Report.ErrorLine(StatusManager.currentScenario, LineAt(currentComponentIndex + 1), RunawayChainMessage));
        var (calls, ifs) = chain.StacksAtStart;
        scenarioManager.releaseStacksAbove(calls, ifs);
        StatusManager.enableClickOrder = true;
        StatusManager.enableNextOrder = true;
    }

    static string LogLine(AbstractComponent component)
    {
        var line = new StringBuilder("[").Append(component.tagName).Append(' ');
        foreach (var (key, value) in component.param) line.Append(key).Append('=').Append(value).Append(' ');
        return line.Append(" ]").ToString();
    }

    /// <summary>The tap's way into the order loop.</summary>
    public void clickNextOrder()
    {
        if (StatusManager.nextClickShowMessage)
        {
            StatusManager.nextClickShowMessage = false;
            NovelSingleton.GameView.showMessageWithoutNextOrder(0.5f);
            return;
        }
        if (StatusManager.enableClickOrder && StatusManager.enableNextOrder) nextOrder();
    }

    /// <summary>Restores the game saved under the name and goes on with it; a slot that cannot be restored starts the story over.</summary>
    public void loadData(string data_name) => new SlotRestore(this).run(data_name);

    /// <summary>Builds a component from a tag text and starts it at once, outside the component list.</summary>
    public void startTag(string tag) => parser.makeTag(tag).start();

    /// <summary>Collects an error or warning line, printed at the end of the next scenario parse.</summary>
    public void addMessage(MessageType type, int num, string message)
    {
        if (message == "") return;
        if (type == MessageType.Error) errorMessage.Add(Report.ErrorLine(StatusManager.currentScenario, num, message));
        else if (type == MessageType.Warning) warningMessage.Add(Report.WarningLine(StatusManager.currentScenario, num, message));
    }

    /// <summary>Writes an error at the line of the component at the current index (line 0 when there is none).</summary>
    public void showError(string message) => DevLog.Error(Report.ErrorLine(StatusManager.currentScenario, CurrentLine, message));

    /// <summary>Writes a warning at the line of the component at the current index (line 0 when there is none).</summary>
    public void showWarning(string message) => DevLog.Warning(Report.WarningLine(StatusManager.currentScenario, CurrentLine, message));

    int CurrentLine => LineAt(currentComponentIndex);

    // The line of the component at the index; 0 when there is none.
    int LineAt(int index) => index >= 0 && index < arrayComponents.Count ? arrayComponents[index].line_num : 0;

    public void showLog(string message)
    {
        if (ShowLogOn()) DevLog.Log(message);
    }

    static bool ShowLogOn() => StatusManager.variable.find("config", "showLog") == "true";
}
