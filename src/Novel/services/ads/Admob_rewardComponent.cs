namespace Novel;

/// <summary>admob_reward: shows the rewarded video; its outcome comes later in "f.RewardGet", "f.RewardClose", "f.RewardFailed".</summary>
public class Admob_rewardComponent : ScenePartTag<AdmobReward>
{
    protected override string ObjectPath => AdTags.RewardObject;
    protected override void Apply(AdmobReward placement) => placement.Show();
}
