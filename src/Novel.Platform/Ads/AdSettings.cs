namespace Novel.Platform;

/// <summary>
/// How the simulated ad SDK behaves, from the game file's "ads" object: seconds until a load
/// reports, which kinds fail to load ("banner", "interstitial", "rewarded"), how long a
/// full-screen ad stays up, and the ad unit identifiers by placement ("bottom", "top", "center",
/// "interstitial", "rewarded").
/// </summary>
public sealed class AdSettings
{
    public float LoadDelaySeconds { get; init; } = 0.5f;
    public IReadOnlySet<string> FailingKinds { get; init; } = new HashSet<string>();
    public float ShowSeconds { get; init; } = 3;
    public IReadOnlyDictionary<string, string> Units { get; init; } = new Dictionary<string, string>();

    /// <summary>The placement's ad unit identifier, or null when the game file gives none.</summary>
    public string? UnitId(string placement) => Units.TryGetValue(placement, out var id) && id != "" ? id : null;
}
