namespace Novel;

/// <summary>admob_bottom_show: loads a new test ad into the bottom banner and shows it.</summary>
public class Admob_bottom_showComponent : ScenePartTag<AdmobBottom>
{
    protected override string ObjectPath => AdTags.BottomObject;
    protected override void Apply(AdmobBottom placement) => placement.ShowBanner();
}
