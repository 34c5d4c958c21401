namespace Novel.Tests;

/// <summary>A tag that records what the order loop does with it, and either advances or waits.</summary>
sealed class ProbeComponent(List<string> trace, string id, bool advances) : AbstractComponent
{
    public override void before() => trace.Add(id + ".before");
    public override void validate() => trace.Add(id + ".validate");

    public override void start()
    {
        trace.Add(id + ".start " + string.Join(",", param.Select(p => p.Key + "=" + p.Value)));
        if (!advances) return;
        gameManager.nextOrder();
        trace.Add(id + ".after its nextOrder");
    }

    public override void after() => trace.Add(id + ".after");
}

/// <summary>A tag with the defaults name, tag and layer, and name required.</summary>
sealed class LayeredComponent : AbstractComponent
{
    public int finished;

    public LayeredComponent()
    {
        originalParam = new ParamMap { ["name"] = "", ["tag"] = "", ["layer"] = "Default" };
        arrayVitalParam = ["name"];
    }

    public override void start() { }
    public override void finishAnimation() => finished++;
    public void EndAnimation() => finishAnimationDeletgate();
}

/// <summary>A tag whose start fails.</summary>
sealed class FailingComponent : AbstractComponent
{
    public override void start() => throw new InvalidOperationException("broken on purpose");
}

/// <summary>A tag that advances and then fails.</summary>
sealed class AdvancingThenFailingComponent : AbstractComponent
{
    public override void start()
    {
        gameManager.nextOrder();
        throw new InvalidOperationException("broken after advancing");
    }
}

/// <summary>
/// A tag that records its start and the chain's depth, then advances as its last act; whether it
/// declares so is chosen, so a chain can be played both as rounds of the loop and nested.
/// </summary>
sealed class TailProbeComponent(List<string> trace, string id, bool declares, bool fails = false) : AbstractComponent
{
    protected internal override bool AdvancesLast => declares;

    public override void start()
    {
        trace.Add(id + ".start depth " + gameManager.chain.Depth);
        if (fails) throw new InvalidOperationException("broken on purpose");
        gameManager.nextOrder();
    }
}

/// <summary>A tag that declares it advances last but advances twice.</summary>
sealed class TwiceAdvancingComponent : AbstractComponent
{
    protected internal override bool AdvancesLast => true;

    public override void start()
    {
        gameManager.nextOrder();
        gameManager.nextOrder();
    }
}
