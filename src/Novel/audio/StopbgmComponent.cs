namespace Novel;

/// <summary>[stopbgm storage=theme time=1]: fades the music out (all music without "storage") and forgets the current music.</summary>
public class StopbgmComponent : AudioStopComponent
{
    public StopbgmComponent() => originalParam = Defaults(static () => StopDefaults("1"));

    protected override AudioType Kind => AudioType.Bgm;
    protected override string Folder => GameSetting.PATH_AUDIO_BGM;
    protected override float DefaultSeconds => 1;

    protected override void Stopped() => StatusManager.currentPlayBgm = "";
}
