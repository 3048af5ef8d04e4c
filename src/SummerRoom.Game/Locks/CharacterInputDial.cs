using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Locks.Internal;

namespace SummerRoom.Game.Locks;

/// <summary>
/// A letter wheel of the closet lock: A, D, F, I, L, O, S, X, Z and round again. Its value is the letter shown; a
/// letter outside the cycle never turns. No taps while its close-up is not shown.
/// </summary>
public sealed class CharacterInputDial : Behaviour
{
    /// <summary>The letters in the order a tap steps through them.</summary>
    public static readonly IReadOnlyList<string> Cycle = ["A", "D", "F", "I", "L", "O", "S", "X", "Z"];

    public SceneObject? subCamera;
    public TextMesh3D? text;
    public CharacterInputPanel? panel;
    public int num;

    /// <summary>The letter after <paramref name="letter"/>, or the same text when it is not on the wheel.</summary>
    public static string Next(string letter)
    {
        int at = -1;
        for (int i = 0; i < Cycle.Count; i++)
            if (string.Equals(Cycle[i], letter, StringComparison.Ordinal)) at = i;
        return at < 0 ? letter : Cycle[(at + 1) % Cycle.Count];
    }

    protected override void Start()
    {
        if (!SaveData.Instance.C_CI) return;
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        if (text is not null && panel?.answer is { } answer && num >= 0 && num < answer.Length) text.Text = answer[num];
    }

    public void ChangeCharacter()
    {
        if (!LockSteps.Shown(subCamera)) return;
        LockSteps.PlayClick(this);
        if (text is not null) text.Text = Next(text.Text);
        panel?.Clear();
    }
}
