namespace Novel;

/// <summary>[stopse storage=rain time=0.5]: fades the sound effect out (all of them without "storage").</summary>
public class StopseComponent : AudioStopComponent
{
    public StopseComponent() => originalParam = Defaults(static () => StopDefaults("0"));

    protected override AudioType Kind => AudioType.Sound;
    protected override string Folder => GameSetting.PATH_AUDIO_SE;
    protected override float DefaultSeconds => 0;
}
