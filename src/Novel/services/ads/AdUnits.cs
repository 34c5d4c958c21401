using Novel.Platform;

/// <summary>The ad unit identifiers of the game file ("ads": {"units": {...}}) as the placements ask for them.</summary>
static class AdUnits
{
    /// <summary>The identifier of the unit, or null after an error line naming the placement and the key it lacks.</summary>
    public static string? Of(Component placement, string unit)
    {
        if (Ads.Settings.UnitId(unit) is { } id) return id;
        DevLog.Error($"{placement.GetType().Name} on \"{placement.SceneObject.Name}\": game.json gives no ad unit identifier \"ads\": {{\"units\": {{\"{unit}\": …}}}}; it shows no ads");
        return null;
    }
}
