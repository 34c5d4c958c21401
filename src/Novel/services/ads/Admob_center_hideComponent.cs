namespace Novel;

/// <summary>admob_center_hide: hides the centre rectangle (it stays made).</summary>
public class Admob_center_hideComponent : ScenePartTag<AdmobCenter>
{
    protected override string ObjectPath => AdTags.CenterObject;
    protected override void Apply(AdmobCenter placement) => placement.StopBanner();
}
