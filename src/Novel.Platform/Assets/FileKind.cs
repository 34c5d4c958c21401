namespace Novel.Platform;

/// <summary>A kind of file the engine reads, with the largest size it accepts for that kind.</summary>
public sealed record FileKind(string Name, long MaxBytes)
{
    const long MiB = 1024 * 1024;

    public static readonly FileKind Scenario = new("scenario", 64 * MiB);
    public static readonly FileKind Configuration = new("configuration", 1 * MiB);
    public static readonly FileKind Picture = new("picture", 64 * MiB);
    public static readonly FileKind Sound = new("sound", 512 * MiB);
    public static readonly FileKind Font = new("font", 64 * MiB);
    /// <summary>Templates, scenes, animation clips and the game file: JSON object trees.</summary>
    public static readonly FileKind Template = new("template", 16 * MiB);
    public static readonly FileKind Slot = new("save slot", 64 * MiB);
    public static readonly FileKind Model = new("model", 256 * MiB);

    /// <summary>The limit in words: "64 MiB".</summary>
    public string Limit => MaxBytes / MiB + " MiB";
}
