namespace Novel;

/// <summary>
/// Base of every tag component. A tag's <see cref="start"/> either advances at once with
/// <c>gameManager.nextOrder()</c>, or returns and lets a callback, timer or tap advance later.
/// </summary>
public abstract class AbstractComponent
{
    /// <summary>Defaults set by the derived constructor, then merged with the tag text's own parameters.</summary>
    public ParamMap originalParam = new();

    /// <summary>Parameters in effect for the current run, after variable substitution.</summary>
    public ParamMap param = new();

    /// <summary>Names of the required parameters.</summary>
    public List<string> arrayVitalParam = new();

    protected GameManager gameManager = null!;
    protected GameView gameView = null!;

    public int line_num;
    public string tagName = "";

    protected Tag tag = null!;
    CompleteDelegate? completeDelegate;

    /// <summary>Callback bound to this component's own (most derived) <see cref="finishAnimation"/>.</summary>
    protected CompleteDelegate finishAnimationDeletgate => completeDelegate ??= finishAnimation;

    public virtual void finishAnimation() { }
    public virtual void validate() { }
    public virtual void before() { }
    public virtual void after() { }
    public abstract void start();

    public void init(Tag tag, int line_num)
    {
        this.tag = tag;
        tagName = tag.Name;
        gameManager = NovelSingleton.GameManager;
        gameView = NovelSingleton.GameView;
        this.line_num = line_num;
    }

    /// <summary>Reports each required parameter the tag text lacks; defaults do not count.</summary>
    public void checkVital()
    {
        foreach (var name in arrayVitalParam)
        {
            if (tag.getParam(name) == null)
                gameManager.addMessage(MessageType.Error, line_num, "必須パラメータ「" + name + "」が不足しています");
        }
    }

    public void mergeDefaultParam()
    {
        foreach (var (key, value) in tag.Parameters)
            originalParam[key] = value;
    }

    // Versions of both maps when param was last rebuilt, and whether that build read any state.
    int builtFromVersion = -1, builtVersion = -1;
    bool builtFromState;

    /// <summary>
    /// Rebuilds <see cref="param"/> from the defaults with the variables of this moment. A run whose
    /// values cannot differ from the last run's (no brace reference, no tag default to apply, and
    /// both maps untouched since) keeps the map it has.
    /// </summary>
    public void calcVariable()
    {
        bool fromState = DependsOnState();
        if (!fromState && !builtFromState && param.Version == builtVersion && originalParam.Version == builtFromVersion) return;
        var values = new ParamMap();
        foreach (var (key, value) in originalParam)
            values[key] = ExpObject.replaceVariable(value);
        if (StatusManager.TagDefaultVal != "" && values.TryGetValue("tag", out var t) && t == "")
            values["tag"] = StatusManager.TagDefaultVal;
        param = values;
        builtVersion = param.Version;
        builtFromVersion = originalParam.Version;
        builtFromState = fromState;
    }

    bool DependsOnState()
    {
        foreach (var (_, value) in originalParam)
            if (value.Contains('{')) return true;
        return StatusManager.TagDefaultVal != "" && originalParam.TryGetValue("tag", out var t) && t == "";
    }
}
