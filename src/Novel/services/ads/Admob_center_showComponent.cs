namespace Novel;

/// <summary>admob_center_show: loads a new test ad into the centre rectangle and shows it.</summary>
public class Admob_center_showComponent : ScenePartTag<AdmobCenter>
{
    protected override string ObjectPath => AdTags.CenterObject;
    protected override void Apply(AdmobCenter placement) => placement.ShowBanner();
}
