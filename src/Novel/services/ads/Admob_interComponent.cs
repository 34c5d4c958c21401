namespace Novel;

/// <summary>admob_inter: shows the interstitial at once, without a notice panel.</summary>
public class Admob_interComponent : ScenePartTag<AdmobInterstitial>
{
    protected override string ObjectPath => AdTags.InterstitialObject;
    protected override void Apply(AdmobInterstitial placement) => placement.Show();
}
