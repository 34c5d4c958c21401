namespace Novel;

/// <summary>admob_bottom_hide: hides the bottom banner (it stays made).</summary>
public class Admob_bottom_hideComponent : ScenePartTag<AdmobBottom>
{
    protected override string ObjectPath => AdTags.BottomObject;
    protected override void Apply(AdmobBottom placement) => placement.StopBanner();
}
