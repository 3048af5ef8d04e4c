using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Locks.Internal;

/// <summary>
/// The steps every lock shares: the click, the solve (dials off, "SE/clear", flag, save, back button off) and the
/// back button at the end of an opening. Each lock calls them in the order it needs.
/// </summary>
internal static class LockSteps
{
    public const string Click = GameSounds.Click;
    public const string Cleared = "SE/clear";

    /// <summary>Whether the lock's close-up is the one shown.</summary>
    public static bool Shown(SceneObject? subCamera) => subCamera is { ActiveSelf: true };

    public static void Play(Behaviour owner, string path, float volume = 1f, float pitch = 1f) =>
        owner.World.Audio.PlaySe(path, volume, 0f, pitch);

    public static void PlayClick(Behaviour owner, float pitch = 1f) => Play(owner, Click, 1f, pitch);

    public static void PlayCleared(Behaviour owner) => Play(owner, Cleared);

    /// <summary>Sets the cleared flag and saves the record.</summary>
    public static void Record(string flag)
    {
        SaveData.Instance.SetFlag(flag, true);
        SaveData.Instance.Save();
    }

    public static bool Flag(string flag) => SaveData.Instance.GetFlag(flag);

    public static bool All(IEnumerable<string> flags) => flags.All(Flag);

    public static void BackButton(bool interactable)
    {
        if (AwakeScript.instance?.backButton is { } back) back.Interactable = interactable;
    }

    public static void Disable(IEnumerable<Collider?> colliders)
    {
        foreach (var collider in colliders)
            if (collider is not null) collider.Enabled = false;
    }

    /// <summary>The collider component on each input's own object.</summary>
    public static IEnumerable<Collider?> CollidersOf(IEnumerable<Component?> inputs) =>
        inputs.Select(i => i?.GetComponent<Collider>());

    /// <summary>The solve as most locks run it: inputs off, "SE/clear", flag, save, back button off.</summary>
    public static void Solve(Behaviour panel, IEnumerable<Collider?> inputs, string flag)
    {
        Disable(inputs);
        PlayCleared(panel);
        Record(flag);
        BackButton(false);
    }

    /// <summary>Whether input i matches for every i below <paramref name="count"/> (true for none).</summary>
    public static bool Every(int count, Func<int, bool> matches)
    {
        for (int i = 0; i < count; i++)
            if (!matches(i)) return false;
        return true;
    }

    /// <summary>Whether the answer has <paramref name="value"/> at <paramref name="index"/>; a missing entry never matches.</summary>
    public static bool Is(int[]? answer, int index, int value) => AnswerAt(answer, index) == value;

    /// <summary>The answer at <paramref name="index"/>, or null when the panel has none there.</summary>
    public static int? AnswerAt(int[]? answer, int index) =>
        answer is not null && index >= 0 && index < answer.Length ? answer[index] : null;

    public static void Write(TextMesh3D? text, int value)
    {
        if (text is not null) text.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The next value of a cycle 0 .. <paramref name="length"/> − 1.</summary>
    public static int Step(int value, int length) => value + 1 >= length ? 0 : value + 1;
}
