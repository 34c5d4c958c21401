namespace Novel;

/// <summary>inter_ok: the next return from the background shows no interstitial.</summary>
public class Inter_okComponent : ScenePartTag<AdmobInterstitial>
{
    protected override string ObjectPath => AdTags.InterstitialObject;
    protected override void Apply(AdmobInterstitial placement) => placement.interOK = true;
}
