using Novel.Platform;

namespace Novel;

/// <summary>netcheck: "f.NET" is "1" when the network can be reached (by any way), "0" when it cannot.</summary>
public class NetcheckComponent : AbstractComponent
{
    public override void start()
    {
        StatusManager.variable.set("f.NET", Device.NetworkReachable == NetworkReachability.NotReachable ? "0" : "1");
        gameManager.nextOrder();
    }
}
