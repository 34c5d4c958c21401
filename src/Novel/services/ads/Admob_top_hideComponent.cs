namespace Novel;

/// <summary>admob_top_hide: hides the top banner (it stays made).</summary>
public class Admob_top_hideComponent : ScenePartTag<AdmobTop>
{
    protected override string ObjectPath => AdTags.TopObject;
    protected override void Apply(AdmobTop placement) => placement.StopBanner();
}
