using SummerRoom.Engine.Core;

namespace SummerRoom.Game.Ads;

/// <summary>Starts the advertising service when its object starts.</summary>
public sealed class AdsInitScript : Behaviour
{
    protected override void Start() => World.Platform.Advertising.Initialize(() => { });
}
