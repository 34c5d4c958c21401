namespace Novel;

/// <summary>
/// [playbgm storage=theme time=2 vol=0.8]: music from its beginning, looping, fading in; waits for
/// the fade unless wait is not "true"; "next" other than "true" leaves the next step to the caller.
/// </summary>
public class PlaybgmComponent : AbstractComponent
{
    public PlaybgmComponent()
    {
        originalParam = Defaults(static () => new ParamMap
        {
            ["storage"] = "", ["time"] = "0", ["vol"] = "1", ["wait"] = "true", ["next"] = "true",
        });
        Require("storage");
    }

    public override void start()
    {
        StatusManager.enableNextOrder = false;
        var audio = gameManager.audioManager.getAudio(GameSetting.PATH_AUDIO_BGM + param["storage"], AudioType.Bgm);
        audio.time = AudioParam.Seconds(this, 0);
        audio.vol = AudioParam.Volume(this);
        audio.completeDelegate = complete;
        audio.audioSource.Loop = true;
        audio.play();
        StatusManager.currentPlayBgm = param["storage"];
        if (param["wait"] != "true") GoOn();
    }

    /// <summary>End of the fade-in.</summary>
    public void complete()
    {
        if (param["wait"] == "true") GoOn();
    }

    void GoOn()
    {
        StatusManager.enableNextOrder = true;
        if (param["next"] == "true") gameManager.nextOrder();
    }
}
