namespace Novel;

/// <summary>admob_top_show: loads a new test ad into the top banner and shows it.</summary>
public class Admob_top_showComponent : ScenePartTag<AdmobTop>
{
    protected override string ObjectPath => AdTags.TopObject;
    protected override void Apply(AdmobTop placement) => placement.ShowBanner();
}
