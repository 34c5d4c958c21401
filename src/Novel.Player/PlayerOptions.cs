/*
 * Carries one run's settings as an init-only record. A value left unset stays null, and a flag
 * false, so a reader can tell an absent Seconds from a given 0.
 */
namespace Novel.Player;

/// <summary>What the command line asks of one run.</summary>
public sealed record PlayerOptions
{
    public string? GameDirectory { get; init; }
    public bool Headless { get; init; }
    public string? InputScript { get; init; }
    public string? StorageDirectory { get; init; }
    public string? LogFile { get; init; }
    public bool Verbose { get; init; }
    public bool Strict { get; init; }
    public string? DumpFile { get; init; }
    public string? CoverageFile { get; init; }
    public double? Seconds { get; init; }
    public (int Width, int Height)? Size { get; init; }
    public bool HideOverlay { get; init; }
}
