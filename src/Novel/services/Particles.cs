namespace Novel;

/// <summary>Where the player scene keeps its particle effect.</summary>
static class Particles
{
    public const string ObjectPath = "ZARVO_SETTING/WarpEffets";
}
