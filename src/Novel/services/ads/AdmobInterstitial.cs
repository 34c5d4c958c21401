using System.Collections;
using Novel;
using Novel.Platform;

/// <summary>
/// The interstitial placement on "AdInter": one interstitial always loading or loaded, shown by
/// admob_inter, and on every other return from the background after a notice panel
/// (<see cref="panel1"/> on a Japanese system, <see cref="panel2"/> on any other) shown for 2 s.
/// </summary>
public class AdmobInterstitial : Component
{
    public const float NoticeSeconds = 2;

    public InterstitialAd? interstitial;
    /// <summary>True: the next return from the background shows no ad and clears it. Set by inter_ok, the notice routine and the rewarded video's close and failure.</summary>
    public bool interOK = true;
    public SceneObject? panel1;
    public SceneObject? panel2;
    string? unitId;

    // Made when the scene is built, before the story's first tag can ask for it.
    public override void Awake()
    {
        Ads.Initialize(null);
        unitId = AdUnits.Of(this, "interstitial");
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        if (unitId is null) return;
        interstitial = new InterstitialAd(unitId);
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.LoadAd();
    }

    public void HandleOnAdClosed()
    {
        interstitial?.Destroy();
        RequestInterstitial();
    }

    /// <summary>Shows the loaded interstitial now (the SDK logs one that has not loaded).</summary>
    public void Show() => interstitial?.Show();

    public override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) return;
        if (interOK)
        {
            interOK = false;
            return;
        }
        StartRoutine("Adtext", Adtext());
    }

    public IEnumerator Adtext()
    {
        NoticePanel()?.SetActive(true);
        yield return new WaitForSeconds(NoticeSeconds);
        NoticePanel()?.SetActive(false);
        Show();
        interOK = true;
    }

    SceneObject? NoticePanel() => DeviceLanguage.IsJapanese ? panel1 : panel2;

    public override void OnDestroy() => interstitial?.Destroy();
}
