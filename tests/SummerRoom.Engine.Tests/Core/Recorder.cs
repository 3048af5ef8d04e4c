using System.Runtime.CompilerServices;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;

namespace SummerRoom.Engine.Tests.Core;

/// <summary>Writes every lifecycle step as "object.Step" into its world's log.</summary>
public class Recorder : Behaviour
{
    private static readonly ConditionalWeakTable<World, List<string>> Logs = new();

    public static List<string> LogOf(World world) => Logs.GetOrCreateValue(world);

    /// <summary>Run inside this behaviour's per-frame step, after it has been logged.</summary>
    public Action<Recorder>? OnUpdate;

    private void Write(string step) => LogOf(World).Add($"{SceneObject.Name}.{step}");

    protected internal override void Awake() => Write(nameof(Awake));
    protected internal override void OnEnable() => Write(nameof(OnEnable));
    protected internal override void Start() => Write(nameof(Start));
    protected internal override void Update()
    {
        Write(nameof(Update));
        OnUpdate?.Invoke(this);
    }
    protected internal override void OnDisable() => Write(nameof(OnDisable));
    protected internal override void OnDestroy() => Write(nameof(OnDestroy));
}
