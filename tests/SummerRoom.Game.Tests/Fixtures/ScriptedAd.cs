using SummerRoom.Engine.Platform.Ads;

namespace SummerRoom.Game.Tests.Fixtures;

/// <summary>An advertisement of <see cref="ScriptedAdvertising"/>: ready at the owner's check, logging what is done with it.</summary>
internal sealed class ScriptedAd : IRewardedAd, IInterstitialAd
{
    private readonly ScriptedAdvertising _owner;

    public ScriptedAd(ScriptedAdvertising owner, string kind, int number)
    {
        _owner = owner;
        Name = $"{kind} #{number}";
    }

    public string Name { get; }
    public int Checks { get; private set; }
    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }
    private Action? _reward;

    public bool CanShowAd()
    {
        Checks++;
        return _owner.ReadyAtCheck > 0 && Checks >= _owner.ReadyAtCheck && !Destroyed;
    }

    public void Show(Action onReward)
    {
        _reward = onReward;
        Show();
    }

    public void Show()
    {
        Shown = true;
        _owner.Log.Add("show " + Name);
    }

    /// <summary>The player watched to the end: the reward callback, on another thread.</summary>
    public void EarnReward() => ScriptedAdvertising.OnOtherThread(_reward ?? throw new InvalidOperationException("not shown with a reward"));

    public void Destroy()
    {
        Destroyed = true;
        _owner.Log.Add("destroy " + Name);
    }
}
