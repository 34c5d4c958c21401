using Novel.Platform;

namespace Novel;

/// <summary>
/// The audio objects of the current player scene: one registry for music and one for sound effects,
/// keyed by the full resource path. An object is made the first time its path is asked for and stays.
/// </summary>
public class AudioManager
{
    public OrderedDictionary<string, AudioObject> dicBgm = new();
    public OrderedDictionary<string, AudioObject> dicSound = new();

    /// <summary>Every object made, music and sound effects together, in the order they were made.</summary>
    public List<AudioObject> arrayAudio = new();

    public void addAudio(string file, AudioType audioType)
    {
        var audio = new SceneObject(file).AddComponent(new AudioObject { audioType = audioType });
        audio.set(file);
        getDic(audioType)[file] = audio;
        arrayAudio.Add(audio);
    }

    OrderedDictionary<string, AudioObject> getDic(AudioType audioType) => audioType switch
    {
        AudioType.Bgm => dicBgm,
        AudioType.Sound => dicSound,
        _ => throw new ArgumentOutOfRangeException(nameof(audioType), audioType, "音声の種類「Voice」には登録先がありません"),
    };

    public AudioObject getAudio(string file, AudioType audioType)
    {
        if (!getDic(audioType).ContainsKey(file)) addAudio(file, audioType);
        return getDic(audioType)[file];
    }

    /// <summary>Whether an object of the kind was made in this scene.</summary>
    public bool hasAudio(AudioType audioType) => getDic(audioType).Count > 0;

    /// <summary>Fades out and stops the object of the path ("": every object of the kind, in registry order).</summary>
    public void stopAudio(string file, AudioType audioType, float time, CompleteDelegate completeDelegate)
    {
        var targets = file == "" ? getDic(audioType).Values.ToArray() : [getAudio(file, audioType)];
        foreach (var audio in targets)
        {
            audio.time = time;
            audio.completeDelegate = completeDelegate;
            audio.stop();
        }
    }
}
