using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Novel;

/// <summary>
/// Base of every tag component. A tag's <see cref="start"/> either advances at once with
/// <c>gameManager.nextOrder()</c>, or returns and lets a callback, timer or tap advance later.
/// A fresh one is made by its parameterless constructor to look up a default (<see cref="DefaultOf"/>).
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
public abstract class AbstractComponent
{
    // Made on first use: derived constructors replace the defaults and the required names, and a
    // component's parameters for a run exist from its first run on.
    ParamMap? defaults, current;
    string[]? vital;

    /// <summary>
    /// Defaults set by the derived constructor, then merged with the tag text's own parameters. The
    /// map is this component's own to write: shared defaults are copied (their entries still shared) first.
    /// </summary>
    public ParamMap originalParam
    {
        get => defaults = defaults == null ? new() : defaults.Frozen ? new ParamMap(defaults) : defaults;
        set => defaults = value;
    }

    static readonly ParamMap NoParams = new ParamMap().Freeze();

    /// <summary>The defaults merged with the tag's parameters, to read: for those that only look, so nothing is copied.</summary>
    internal IReadOnlyDictionary<string, string> DefaultParams => defaults ?? NoParams;

    static readonly Dictionary<Func<ParamMap>, ParamMap> SharedDefaults = new();

    /// <summary>
    /// The defaults a constructor lists, built once per list, frozen and shared by every component
    /// made from it; one that writes its defaults writes a copy of its own (a story holds thousands
    /// of components of a kind).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected static ParamMap Defaults(Func<ParamMap> list)
    {
        if (!SharedDefaults.TryGetValue(list, out var shared)) SharedDefaults[list] = shared = list().Freeze();
        return shared;
    }

    /// <summary>Parameters in effect for the current run, after variable substitution.</summary>
    public ParamMap param
    {
        get => current ??= new();
        set => current = value;
    }

    /// <summary>Lets go of this run's parameters: for a tag that has read them all and leaves no work for later.</summary>
    protected void ForgetRun() => current = null;

    /// <summary>
    /// True for a tag that reads its parameters at its start and then lets go of them (<see cref="ForgetRun"/>):
    /// its substituted runs fill one scratch map in turn instead of a new map each.
    /// </summary>
    protected virtual bool ForgetsRun => false;

    [ThreadStatic] static ParamMap? runScratch;

    /// <summary>Names of the required parameters; every component that names the same ones shares one list.</summary>
    public IReadOnlyList<string> arrayVitalParam
    {
        get => vital ?? [];
        set => vital = SharedVital([.. value]);
    }

    /// <summary>Names the required parameters (a constructor's call, made without allocating).</summary>
    protected void Require(params ReadOnlySpan<string> names) => vital = SharedVital(names);

    // Every list named so far; replaced whole when one is added, so it is read without a lock.
    static string[][] vitalLists = [];
    static readonly Lock VitalListsAdded = new();

    static string[]? SharedVital(ReadOnlySpan<string> names)
    {
        if (names.Length == 0) return null;
        foreach (var list in vitalLists)
            if (names.SequenceEqual(list)) return list;
        lock (VitalListsAdded)
        {
            foreach (var list in vitalLists)
                if (names.SequenceEqual(list)) return list;
            var added = names.ToArray();
            vitalLists = [.. vitalLists, added];
            return added;
        }
    }

    // The game manager and view a component works with: one pair, shared by the components made
    // while both stay the same; setting either gives this component a pair of its own.
    internal sealed record Managers(GameManager Game, GameView View)
    {
        public static readonly Managers None = new(null!, null!);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static Managers Current()
        {
            var scene = NovelState.Current.Managers;
            var (game, view) = (scene.GameManager, scene.GameView);
            var kept = scene.ComponentManagers;
            return kept != null && kept.Game == game && kept.View == view ? kept : scene.ComponentManagers = new Managers(game, view);
        }
    }

    Managers managers = Managers.None;

    protected GameManager gameManager
    {
        get => managers.Game;
        set => managers = managers with { Game = value };
    }

    protected GameView gameView
    {
        get => managers.View;
        set => managers = managers with { View = value };
    }

    public int line_num;

    /// <summary>The tag's name; empty before the component is made from a tag.</summary>
    public string tagName => tag?.Name ?? "";

    protected Tag tag = null!;

    /// <summary>The tag text this component was made from, as written.</summary>
    internal Tag Source => tag;
    /// <summary>
    /// Callback bound to this component's own (most derived) <see cref="finishAnimation"/>; made on
    /// each use (callbacks of the same component compare equal), so components carry no field for it.
    /// </summary>
    protected CompleteDelegate finishAnimationDeletgate => finishAnimation;

    /// <summary>
    /// True for a tag whose start advances, if at all, only by <c>gameManager.nextOrder()</c> as its
    /// last act, and that has no <see cref="after"/>: nothing of it runs after the rest of the chain,
    /// so the order loop takes the advance as its next round instead of a nested call.
    /// </summary>
    protected internal virtual bool AdvancesLast => false;

    public virtual void finishAnimation() { }
    public virtual void validate() { }
    public virtual void before() { }
    public virtual void after() { }
    public abstract void start();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void init(Tag tag, int line_num)
    {
        this.tag = tag;
        managers = Managers.Current();
        this.line_num = line_num;
    }

    /// <summary>Reports each required parameter the tag text lacks; defaults do not count.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void checkVital()
    {
        if (vital == null) return;
        foreach (var name in vital)
        {
            if (tag.getParam(name) == null)
                gameManager.addMessage(MessageType.Error, line_num, "必須パラメータ「" + name + "」が不足しています");
        }
    }

    /// <summary>
    /// Each of the named parameters that is given, differs from its default and does not read as
    /// the kind is reported at the tag's line with its name, and the tag's default takes its place
    /// (a parameter without a default is dropped), so the tag does its work as if it were not given.
    /// </summary>
    internal void UseDefaultsForUnreadable(ParamKind kind, params string[] keys)
    {
        foreach (var key in keys)
        {
            if (!param.TryGetValue(key, out var value) || kind.Reads(value)) continue;
            var fallback = DefaultOf(key);
            if (value == fallback) continue;
            gameManager.showError(kind.Unreadable(key, value));
            if (fallback == null) param.Remove(key);
            else param[key] = fallback;
        }
    }

    // The default a new component of this kind lists for the key; wanted only when a value is wrong.
    string? DefaultOf(string key) =>
        GetType().GetConstructor(Type.EmptyTypes)?.Invoke(null) is AbstractComponent fresh &&
        fresh.originalParam.TryGetValue(key, out var value) ? value : null;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void mergeDefaultParam()
    {
        if (tag.Parameters.Length > 0) defaults = tag.MergedInto(defaults);
    }

    /// <summary>
    /// Rebuilds <see cref="param"/> from the defaults with the variables of this moment. A run whose
    /// values cannot differ from the defaults (no brace reference, no tag default to apply) shares
    /// their entries, and keeps the map of the last run while neither map has been written since.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void calcVariable()
    {
        if (DependsOnState()) current = Substituted(defaults!, ForgetsRun ? runScratch ??= new() : new ParamMap(defaults!.Count));
        else if (current == null || !current.SharesEntriesWith(defaults))
            current = defaults == null ? new ParamMap() : new ParamMap(defaults);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static ParamMap Substituted(ParamMap source, ParamMap values)
    {
        values.Clear();
        foreach (var (key, value) in source)
            values[key] = ExpObject.replaceVariable(value);
        if (StatusManager.TagDefaultVal != "" && values.TryGetValue("tag", out var t) && t == "")
            values["tag"] = StatusManager.TagDefaultVal;
        return values;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool DependsOnState()
    {
        if (defaults == null) return false;
        foreach (var (_, value) in defaults)
            if (value.Contains('{')) return true;
        return StatusManager.TagDefaultVal != "" && defaults.TryGetValue("tag", out var t) && t == "";
    }
}
