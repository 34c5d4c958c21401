namespace Novel.Platform;

/// <summary>A sound resource: its file and its length in seconds.</summary>
public sealed class AudioClip(string name, string filePath, float length)
{
    public string Name { get; } = name;
    public string FilePath { get; } = filePath;
    public float Length { get; } = length;
}
