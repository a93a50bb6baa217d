using Dojo.Platform;

namespace Dojo.Rewards;

/// <summary>The boxes: the ad boxes with their cool-downs (<c>GachaManager.Ads.cs</c>) and the
/// single-item opening they grant through (<c>GachaManager.Draw.cs</c>).</summary>
public sealed partial class GachaManager : Component
{
    public static GachaManager gachaManager = null!;

    protected internal override void Awake() => gachaManager = this;
}
