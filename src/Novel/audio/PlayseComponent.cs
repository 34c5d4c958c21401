namespace Novel;

/// <summary>
/// [playse storage=click vol=0.5 loop=false]: a sound effect from its beginning, once or looping.
/// Waits only for the end of its 0 s fade-in (a frame later), not for the sound, unless wait is not "true".
/// </summary>
public class PlayseComponent : AbstractComponent
{
    public PlayseComponent()
    {
        originalParam = Defaults(static () => new ParamMap
        {
            ["storage"] = "", ["vol"] = "1", ["wait"] = "true", ["loop"] = "false",
        });
        Require("storage");
    }

    public override void start()
    {
        StatusManager.enableNextOrder = false;
        var audio = gameManager.audioManager.getAudio(GameSetting.PATH_AUDIO_SE + param["storage"], AudioType.Sound);
        audio.time = 0;
        audio.vol = AudioParam.Volume(this);
        audio.completeDelegate = complete;
        audio.audioSource.Loop = AudioParam.Loop(this);
        audio.play();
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
        gameManager.nextOrder();
    }
}
