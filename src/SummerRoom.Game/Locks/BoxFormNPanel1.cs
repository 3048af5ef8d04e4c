using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tweening;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Game.Locks;

/// <summary>
/// The glass cabinet on the shoe cabinet: one row of wheels, two codes, two doors and two lamps. The first code opens
/// the first door; the same wheels then take the second, which opens the second door once the air conditioner runs.
/// </summary>
public sealed class BoxFormNPanel1 : Behaviour
{
    public const string FirstFlag = "C_NumberF";
    public const string SecondFlag = "C_NumberF1";
    /// <summary>What the second code waits for besides the first door.</summary>
    public const string SecondPrerequisite = "C_AC";
    public static readonly Vector3 DoorOpen = new(0f, 90f, 0f);

    /// <summary>[0] the view the wheels are used in, [1] the one shown from an opening on.</summary>
    public SceneObject?[] subcamera = new SceneObject?[2];
    /// <summary>The first door's code.</summary>
    public int[] correctAnswer = [];
    /// <summary>The second door's code.</summary>
    public int[] correctAnswer1 = [];
    public BoxFormNDial1[] numberDials = [];
    /// <summary>[0] the first door, [1] the second.</summary>
    public SceneObject?[] door = new SceneObject?[2];
    /// <summary>[0] the first lamp, [1] the second.</summary>
    public MeshRenderer?[] lightObj = new MeshRenderer?[2];
    /// <summary>The lit look of a lamp.</summary>
    public Material? lightMaterial;
    public Collider? block;

    protected override void Start()
    {
        var record = SaveData.Instance;
        if (!record.C_NumberF) return;
        ShowOpen(0);
        if (record.C_NumberF1) ShowOpen(1);
    }

    public bool CheckClearN() => Matches(correctAnswer);

    public bool CheckClearN1() => Matches(correctAnswer1);

    private bool Matches(int[] code) => LockSteps.Every(numberDials.Length, i => LockSteps.Is(code, i, numberDials[i].number));

    public void Clear()
    {
        var record = SaveData.Instance;
        if (CheckClearN() && !record.C_NumberF) Solve(FirstFlag, false);
        if (CheckClearN1() && record.C_NumberF && !record.C_NumberF1 && LockSteps.Flag(SecondPrerequisite)) Solve(SecondFlag, true);
    }

    private void Solve(string flag, bool second)
    {
        SetDialLayer(GameLayers.Hidden);
        LockSteps.PlayCleared(this);
        LockSteps.Record(flag);
        LockSteps.BackButton(false);
        StartSequence(Open(second));
    }

    private void SetDialLayer(int layer)
    {
        foreach (var dial in numberDials) dial.SceneObject.Layer = layer;
    }

    private void ShowOpen(int k)
    {
        Light(k);
        if (door.ElementAtOrDefault(k) is { } d) d.LocalEulerAngles = DoorOpen;
    }

    private void Light(int k)
    {
        if (lightObj.ElementAtOrDefault(k) is { } lamp && lightMaterial is not null) lamp.Material = lightMaterial;
    }

    private IEnumerator Open(bool a)
    {
        int k = a ? 1 : 0;
        if (block is not null) block.Enabled = true;
        yield return 1.0;
        Light(k);
        LockSteps.Play(this, "SE/button01a", 1f, 0.8f);
        yield return 0.5;
        LockOpenings.SwitchView(subcamera);
        LockSteps.PlayClick(this, 1.3f);
        yield return 0.5;
        LockSteps.Play(this, "SE/Glass-door-open-02");
        yield return 0.1;
        door.ElementAtOrDefault(k)?.TweenLocalRotation(DoorOpen, 1f);
        if (!a) SetDialLayer(GameLayers.Default);
        yield return 1.0;
        if (block is not null) block.Enabled = false;
        LockSteps.BackButton(true);
    }
}
