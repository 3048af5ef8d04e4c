/*
 * Keeps a banner's requested settings and records its loads and destruction twice: in its own
 * properties, and in the owner's shared log, which keeps their order among other advertising
 * calls.
 */
using SummerRoom.Engine.Platform.Ads;

namespace SummerRoom.Game.Tests.Fixtures;

/// <summary>A banner of <see cref="ScriptedAdvertising"/> that counts its loads.</summary>
internal sealed class ScriptedBanner : IBannerView
{
    private readonly ScriptedAdvertising _owner;

    public ScriptedBanner(ScriptedAdvertising owner, string unit, AdSize size, AdPosition position)
    {
        _owner = owner;
        (Unit, Size, Position) = (unit, size, position);
    }

    public string Unit { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public int Loads { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>
    /// Completes nothing and calls nobody back; two calls leave Loads at 2 and add two log entries.
    /// </summary>
    public void Load()
    {
        Loads++;
        _owner.Log.Add("load banner " + Unit);
    }

    public void Destroy()
    {
        Destroyed = true;
        _owner.Log.Add("destroy banner " + Unit);
    }
}
