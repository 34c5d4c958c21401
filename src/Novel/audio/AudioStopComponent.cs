namespace Novel;

/// <summary>
/// What stopbgm and stopse share: fade out the object of "storage", or every object of the kind
/// when it is empty, and go on once, at the first fade-out's end (or at once unless wait is "true").
/// With nothing of the kind made in this scene there is no fade to wait for: the tag goes on at once.
/// </summary>
public abstract class AudioStopComponent : AbstractComponent
{
    /// <summary>Set when this run's completion has advanced the story; later completions of the run do nothing.</summary>
    public bool endComplete;

    protected abstract AudioType Kind { get; }
    protected abstract string Folder { get; }

    protected static ParamMap StopDefaults(string time) => new() { ["storage"] = "", ["time"] = time, ["wait"] = "true" };

    public override void start()
    {
        StatusManager.enableNextOrder = false;
        endComplete = false;
        var manager = gameManager.audioManager;
        var path = param["storage"] != "" ? Folder + param["storage"] : "";
        var waits = param["wait"] == "true" && (path != "" || manager.hasAudio(Kind));
        manager.stopAudio(path, Kind, AudioParam.Seconds(this, DefaultSeconds), complete);
        Stopped();
        if (!waits) GoOn();
    }

    /// <summary>The seconds a "time" that is not a number stands for: the kind's default.</summary>
    protected abstract float DefaultSeconds { get; }

    /// <summary>After the fades started.</summary>
    protected virtual void Stopped() { }

    /// <summary>End of one fade-out of this run.</summary>
    public void complete()
    {
        if (param["wait"] != "true" || endComplete) return;
        endComplete = true;
        GoOn();
    }

    void GoOn()
    {
        StatusManager.enableNextOrder = true;
        gameManager.nextOrder();
    }
}
